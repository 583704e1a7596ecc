/*
 * Builds the covering panel and the ScreenTransitionManager that drives it. The manager sits on
 * the outer screen rather than on the panel, because the panel starts inactive. It is also created
 * last, since the panel, the caption and the two result panels it takes are out variables filled
 * while the earlier arguments are evaluated.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The panel of speed lines that every scene opens and closes with.</summary>
public static class Wipe
{
    private const int Streaks = 22;
    /// <summary>
    /// The teeth split the height into nine equal bands, with widths from a remainder: tooth 3 adds
    /// 291 % 230 = 61 to 160, making 221.
    /// </summary>
    private const int Teeth = 9;

    private static readonly Color Paint = Color.Hex(0x4B3A8C);

    /// <param name="manualReveal">The scene stays covered until it reveals itself.</param>
    public static SceneObject Build(bool manualReveal = false) => Screen("Wipe", LayerOrder.Wipe,
        Group("Speed lines", new UiMask(),
            Screen("Guard", LayerOrder.Wipe, Blocker()),
            Group("Fringe", Enumerable.Range(0, Teeth).Select(Tooth)).Stretch(200),
            Group("Paint", new UiPanel(Paint), Group("Streaks", Enumerable.Range(0, Streaks).Select(Streak))).Stretch(190),
            Outlined("", Theme.HugeText).Out(out UiLabel text),
            Success(out var success).Inactive(),
            Outlined("Failure...", Theme.HugeText, Theme.Steel).Named("Failure").Inactive().As(out var failure))
            .Stretch(-200).Inactive().As(out var panel),
        new ScreenTransitionManager(panel.Rect, text)
        {
            ManualStart = manualReveal,
            TrainingSuccessPanel = success,
            TrainingFailurePanel = failure,
        });

    private static SceneObject Success(out TrainingSuccessPanel panel)
    {
        var card = Card(
            Box(420, 20),
            Row(60,
                Outlined("", 64).Aligned(Anchor.Left).Out(out UiLabel names),
                Outlined("", 64).Aligned(Anchor.Right).Out(out UiLabel values)));
        return card.Titled("Success!", Theme.Accent, Icons.Star).With(new TrainingSuccessPanel(names, values).As(out panel));
    }

    // Bars of uneven length give the panel a ragged edge.
    private static SceneObject Tooth(int index) => Group("Tooth", new UiPanel(index % 2 == 0 ? Theme.Violet : Theme.Pink, 200))
        .Between(new Vector2(0, (float)index / Teeth), new Vector2(1, (index + 1f) / Teeth))
        .Sized(160 + index * 97 % 230, 2);

    /// <summary>
    /// Streak 2 is 260 + 346 = 606 long and 22 thick, and takes 0.56 seconds per pass. Alpha
    /// reaches 0 at the left end, so the jump back to the right on each repeat is not seen.
    /// </summary>
    private static SceneObject Streak(int index) =>
        Plate(260 + index * 173 % 520, 8 + index * 7 % 16, Color.White.WithAlpha(0.07f + index % 3 * 0.05f))
            .Pin(new Vector2(0.2f + index * 0.37f % 0.6f, (index + 0.5f) / Streaks))
            .With(new UiTween(0.4f + index % 5 * 0.08f, Ease.Linear)
            {
                From = new UiPose(X: 330),
                To = new UiPose(X: -330, Alpha: 0),
                Loop = TweenLoop.Repeat,
            });
}
