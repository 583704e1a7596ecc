namespace Glyphborn.Game;

/// <summary>
/// Tells each newly found glyph once, with the glyph on show; glyphs found together are told together. It stands aside while
/// a wipe or a dialog is up, as the notice does, and comes back for the rest of its time. Each time it shows it finds the
/// place nearest its own where it hides no control, no text, no glyph stone and nothing else kept in sight, or as little of
/// them as the window allows.
/// </summary>
/// <param name="tile">Builds a glyph's picture under the given holder, which is emptied first.</param>
/// <param name="animation">Hides the pop-up when it plays forwards; its object is the pop-up, pinned at its own place.</param>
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
    /// <summary>How far apart the places are that it weighs, in the pointer's pixels.</summary>
    private const float PlaceStep = 24;

    /// <summary>What covering a panel costs, beside a control, a text or a stone; the world behind is the best place.</summary>
    private const float PanelWeight = 0.05f;

    private readonly Queue<(RaceType Race, int Strokes)> _found = [];
    private Routine? _telling;
    private Vector2? _home;
    private Vector2 _placedFor;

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
                Place();
                animation.Reverse();
                for (; shown < displayTime && !MustWait; shown += Clock.Delta)
                {
                    yield return Wait.Frame;
                    if (Display.WindowSize != _placedFor)
                    {
                        Place();
                    }
                }

                animation.Restart();
            }

            yield return Wait.Seconds(animation.Duration);
        }
    }

    /// <summary>Moves the pop-up to the place nearest its own where it covers least of what the screen shows.</summary>
    private void Place()
    {
        var popUp = animation.Object;
        var rect = popUp.Rect;
        _home ??= rect.Position;
        _placedFor = Display.WindowSize;
        rect.Position = _home.Value;
        var size = rect.ActualSize * UiLayer.PixelsPerUnit;

        // Where its own place puts its centre, in pixels: it is pinned by the middle of its top edge.
        var top = UiLayer.Size.Y / 2 + _home.Value.Y;
        var ownCentre = Display.WindowSize / 2 + new Vector2(_home.Value.X, -(top - rect.ActualSize.Y / 2)) * UiLayer.PixelsPerUnit;
        List<(Area, float)> keepClear =
        [
            .. UiClearing.Occupied(popUp).Select(area => (area, 1f)),
            .. Stones().Select(area => (area, 1f)),
            .. UiClearing.Panels(popUp).Select(area => (area, PanelWeight)),
        ];
        var spots = UiClearing.Spots(ownCentre, PlaceStep, size, [.. keepClear.Select(kept => kept.Item1)]);
        if (UiClearing.Best(size, spots, keepClear) is { } centre)
        {
            rect.Position = _home.Value + (centre - ownCentre) * new Vector2(1, -1) / UiLayer.PixelsPerUnit;
        }
    }

    /// <summary>
    /// Where the window shows the glyphs that may be found by looking, the one just told among them, and what else is kept in
    /// sight.
    /// </summary>
    private static IEnumerable<Area> Stones() =>
        from box in (from glyph in Stage.FindAll<UnlockVisiblePattern>()
                     where glyph.Object.IsActive
                     from visual in glyph.Object.GetAllInChildren<MeshVisual>()
                     select visual.Bounds).Concat(Stage.FindAll<KeptInSight>().Select(kept => kept.Bounds))
        where Camera.Main is not null
        let seen = Camera.Main!.ScreenArea(box)
        where seen is not null
        select seen.Value;
}
