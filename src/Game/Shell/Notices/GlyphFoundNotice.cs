namespace Glyphborn.Game;

/// <summary>
/// Tells each newly found glyph once, with the glyph on show, one after another. It waits for a wipe to open, and steps aside
/// for a dialog as the notice does.
/// </summary>
/// <param name="tile">Builds the glyph's picture under the given holder, which is emptied first.</param>
/// <param name="animation">Hides the pop-up when it plays forwards.</param>
/// <param name="waitsBehind">The lowest layer order that the pop-up gives way to, as a dialog's.</param>
/// <param name="wipeOrder">The layer order of the wipe, which the pop-up waits behind.</param>
public sealed class GlyphFoundNotice(
    SceneObject holder,
    Action<SceneObject, RaceType, int> tile,
    UiLabel text,
    UiTween animation,
    float displayTime,
    int waitsBehind,
    int wipeOrder) : Component
{
    private readonly Queue<(RaceType Race, int Strokes)> _found = [];
    private Routine? _telling;

    /// <summary>What the pop-up says of a glyph.</summary>
    public static string Describe(RaceType race, int strokes) =>
        $"{race}, {strokes} {(strokes == 1 ? "stroke" : "strokes")}. Draw it when you summon.";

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
        while (_found.TryDequeue(out var glyph))
        {
            yield return Wait.Until(() => !MustWait);
            foreach (var child in holder.Children.ToList())
            {
                child.Destroy();
            }

            tile(holder, glyph.Race, glyph.Strokes);
            text.Text = Describe(glyph.Race, glyph.Strokes);
            animation.Reverse();
            for (var shown = 0f; shown < displayTime; shown += MustWait ? 0 : Clock.Delta)
            {
                yield return Wait.Frame;
            }

            animation.Restart();
            yield return Wait.Seconds(animation.Duration);
        }
    }
}
