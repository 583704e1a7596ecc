namespace Glyphborn.Game;

/// <summary>
/// Tells each newly found glyph once, with the glyph on show; glyphs found together are told together. It stands aside while
/// a wipe or a dialog is up, as the notice does, and comes back for the rest of its time.
/// </summary>
/// <param name="tile">Builds a glyph's picture under the given holder, which is emptied first.</param>
/// <param name="animation">Hides the pop-up when it plays forwards.</param>
/// <param name="waitsBehind">The lowest layer order that the pop-up gives way to, as a dialog's.</param>
/// <param name="wipeOrder">The layer order of the wipe, which the pop-up waits behind.</param>
public sealed class GlyphFoundNotice(
    SceneObject holder,
    Action<SceneObject, RaceType, int> tile,
    UiLabel heading,
    UiLabel text,
    UiTween animation,
    float displayTime,
    int waitsBehind,
    int wipeOrder) : Component
{
    private readonly Queue<(RaceType Race, int Strokes)> _found = [];
    private Routine? _telling;

    /// <summary>The most glyphs that one pop-up shows.</summary>
    public const int MostAtOnce = 3;

    /// <summary>What the pop-up's heading says of some glyphs found together.</summary>
    public static string Heading(int count) => count == 1 ? "A new glyph!" : $"{count} new glyphs!";

    /// <summary>What the pop-up says of some glyphs found together.</summary>
    public static string Describe(IReadOnlyList<(RaceType Race, int Strokes)> glyphs) =>
        string.Join(", ", glyphs.Select(glyph => $"{glyph.Race} ({glyph.Strokes} {(glyph.Strokes == 1 ? "stroke" : "strokes")})"))
        + $". Draw {(glyphs.Count == 1 ? "it" : "them")} when you summon.";

    protected override void OnEnabled()
    {
        UnlockVisiblePattern.Found += OnFound;
        animation.Complete();
    }

    protected override void OnDisabled() => UnlockVisiblePattern.Found -= OnFound;

    private bool MustWait =>
        UiLayer.AnyShowing(waitsBehind, Object.Require<UiLayer>().Order) || UiLayer.AnyShowing(wipeOrder, wipeOrder + 1);

    private void OnFound(RaceType race, int strokes)
    {
        _found.Enqueue((race, strokes));
        if (_telling is null or { IsDone: true })
        {
            _telling = Run(Tell());
        }
    }

    private IEnumerator<Wait> Tell()
    {
        while (_found.Count > 0)
        {
            // A frame's grace, for the other glyphs of a screen that comes into view.
            yield return Wait.Frame;
            List<(RaceType Race, int Strokes)> glyphs = [];
            while (glyphs.Count < MostAtOnce && _found.TryDequeue(out var glyph))
            {
                glyphs.Add(glyph);
            }

            foreach (var child in holder.Children.ToList())
            {
                child.Destroy();
            }

            glyphs.ForEach(glyph => tile(holder, glyph.Race, glyph.Strokes));
            heading.Text = Heading(glyphs.Count);
            text.Text = Describe(glyphs);
            // While a wipe or a dialog is up, the pop-up stands aside and its time stands still.
            for (var shown = 0f; shown < displayTime;)
            {
                yield return Wait.Until(() => !MustWait);
                animation.Reverse();
                for (; shown < displayTime && !MustWait; shown += Clock.Delta)
                {
                    yield return Wait.Frame;
                }

                animation.Restart();
            }

            yield return Wait.Seconds(animation.Duration);
        }
    }
}
