using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>What the window shows in place of the game when the game cannot start: the one line that says why, and Quit.</summary>
public static class RefusalScreen
{
    public const string Title = "Glyphborn cannot start";

    public static SceneObject Build(string line)
    {
        var dialog = Dialog(Title,
            Icon(Icons.Warning, 110),
            Paragraph(line, 900, Theme.BodyText).Named("Message").Verbatim());
        dialog.WithButtons(Button("Quit", FrameLoop.RequestQuit, Icons.Close, Theme.Red).OnEnter().OnEscape());
        return new SceneObject("Refusal").With(Screen("Night", Backdrop(Color.Hex(0x3A2C78))), dialog);
    }
}
