/*
 * Builds the layer over an online match: two ping pills, a Give up button with its confirmation,
 * and the pause dialog. MatchWatch gets the labels and the pause dialog through a MatchWatchView,
 * while the confirmation is opened and closed here by plain lambdas.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>What an online match adds to the arena: both pings, the pause for a bad line, and a way out.</summary>
internal static class MatchWatchScreen
{
    private const int MaxPing = 1000;
    private const float Patience = 15;

    public static SceneObject Build()
    {
        var reconnecting = Heading("Reconnecting...");
        var waiting = Heading("Waiting for your opponent...");
        var pause = Dialog("Connection trouble", Icon(Icons.Refresh, 110, Theme.Blue).Spins(1.2f), reconnecting, waiting)
            .Inactive();
        var confirm = Dialog("Give up?", Paragraph("The match goes on behind this. Leaving ends it for both of you.", 640))
            .Inactive();
        var pings = Screen("Pings", 5,
            LobbyScene.PingPill().Pin(Anchor.TopLeft, 48, -190).Out(out UiLabel left),
            LobbyScene.PingPill().Pin(Anchor.TopRight, -48, -190).Out(out UiLabel right),
            IconButton("Give up", Icons.Flag, () => confirm.SetActive(true), Theme.Violet, 68).OnEscape()
                .Pin(Anchor.Top, 0, -166));
        // Made after the dialogs it holds and before their Leave buttons, which call it.
        var watch = new MatchWatch(new MatchWatchView(left, right, pause, reconnecting, waiting), MaxPing, Patience);
        pause.WithButtons(Button("Leave match", watch.LeaveMatch, color: Theme.Red).OnEscape());
        // Escape means something else in each place: it opens this dialog, closes it again, and in
        // the pause dialog leaves the match.
        confirm.WithButtons(
            Button("Fight on", () => confirm.SetActive(false)).OnEscape(),
            Button("Leave match", watch.LeaveMatch, color: Theme.Red));
        return new SceneObject("MatchWatch").With(new PingManager(), watch, pings, confirm, pause);
    }
}
