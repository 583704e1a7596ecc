namespace Glyphborn.Game;

/// <summary>An online scene's message box. It opens with any notice that the scene before left for it.</summary>
public sealed class AlertDialog(SceneObject panel, UiLabel dialogText) : Component
{
    private static AlertDialog? _instance;

    public static AlertDialog Instance =>
        Stage.FindOnce(ref _instance) ?? throw new InvalidOperationException($"{Stage.ActiveScene} has no alert dialog.");

    public void ShowDialog(string text)
    {
        dialogText.Text = text;
        panel.SetActive(true);
    }

    protected override void OnStarted()
    {
        if (NotificationManager.PopText() is { } notice)
        {
            ShowDialog(notice);
        }
    }
}
