using System.Globalization;

namespace Glyphborn.Game;

/// <summary>What a full pad does when one more stroke begins.</summary>
public enum RemoveStrategy
{
    RemoveOldest,
    ClearAll,
}

/// <summary>
/// A square to draw a glyph on. After each stroke it scores the whole drawing, off the main loop. The pen inks in the
/// colour of the lines that <paramref name="newLine"/> makes; once the drawing is read, its strokes take the colour of the
/// glyph it was read as, until the next stroke begins.
/// </summary>
/// <param name="newLine">Makes the object, with a <see cref="UiLine"/>, that shows one stroke.</param>
public sealed class DrawingPad(
    GestureRecognizer recognizer, Func<SceneObject> newLine, IReadOnlyList<DrawedLine> etchedDrawingLines)
    : UiControl
{
    public const int MaxLines = 3;

    /// <summary>
    /// How far apart, across the pad, the points of a stroke are kept until it fills up: each stroke keeps at most
    /// <see cref="MonsterSignature.MostPointsPerStroke"/>, however slowly it is drawn, and the recogniser spaces them
    /// out again anyway.
    /// </summary>
    private const float Spacing = 1f / MonsterSignature.MostPointsPerStroke / 2;

    // Across the pad is 0..1, Y up. A stroke may run off the edge: it is shown clamped, but recognised as drawn.
    private readonly List<BoundedStroke> _strokes = [];
    private readonly List<UiLine> _lines = [];
    private Routine? _recognition;
    private Color? _ink;

    /// <summary>Raised when a stroke begins or the pad is cleared.</summary>
    public event Action? StrokesChanged;

    public RemoveStrategy RemoveStrategy { get; init; } = RemoveStrategy.ClearAll;

    /// <summary>Glyphs must fill the pad, rather than be drawn at any size.</summary>
    public bool FixedArea { get; init; }

    /// <summary>Null while the pad holds no recognised drawing.</summary>
    public RecognitionResult[]? LastRecognitionResult { get; private set; }

    public bool IsRecognising => _recognition is { IsDone: false };

    /// <summary>The race of the glyph that the last drawing looks most like, once it has been read.</summary>
    public RaceType? GlyphRace => Ranked().FirstOrDefault()?.Pattern.Race;

    public int StrokeCount => _strokes.Count;

    public IReadOnlyList<DrawedLine> EtchedLines => etchedDrawingLines;

    /// <summary>The points of each line, in 0..100. Lines left over from a longer drawing are empty.</summary>
    public List<List<Vector2>> ToSignature() =>
        [.. _lines.Select((_, i) => ShownStroke(i).Select(point => point * 100).ToList())];

    public void ClearLines()
    {
        _recognition?.Stop();
        LastRecognitionResult = null;
        _strokes.Clear();
        Redraw();
        Colour(_ink);
        foreach (var line in etchedDrawingLines)
        {
            line.Clear();
        }

        StrokesChanged?.Invoke();
    }

    public void UpdateEtchedLines()
    {
        for (var i = 0; i < Math.Min(_lines.Count, etchedDrawingLines.Count); i++)
        {
            etchedDrawingLines[i].DrawPoints(ShownStroke(i));
        }
    }

    public void UpdateLineColorWithPredictions()
    {
        List<RaceType> races = [.. Ranked().Take(2).Select(result => result.Pattern.Race)];
        if (races.Count == 0)
        {
            return;
        }

        foreach (var line in etchedDrawingLines.Take(_strokes.Count))
        {
            line.Object.Get<OscillateLineRendererWidth>()?.SetPredictedRaces(races[0], races[^1]);
        }
    }

    protected override void OnCreated() => Released += EndStroke;

    protected override void OnPressed(UiPointer pointer)
    {
        CursorParticleSpawner.Instance?.TurnOn(true);
        if (_strokes.Count >= MaxLines)
        {
            _strokes.RemoveRange(0, RemoveStrategy == RemoveStrategy.ClearAll ? _strokes.Count : 1);
        }

        _strokes.Add(new BoundedStroke(MonsterSignature.MostPointsPerStroke, Spacing));
        OnDragged(pointer);
        Colour(_ink);
        StrokesChanged?.Invoke();
    }

    protected override void OnDragged(UiPointer pointer)
    {
        CursorParticleSpawner.Instance?.Reposition(pointer.Window);
        if (_strokes is [.., var stroke])
        {
            stroke.Add(pointer.Local / Object.Rect.ActualSize + new Vector2(0.5f));
            Redraw();
        }
    }

    private void EndStroke(UiPointer pointer)
    {
        OnDragged(pointer);
        CursorParticleSpawner.Instance?.TurnOn(false);

        // Whatever is still being scored is no longer what the pad shows.
        _recognition?.Stop();
        _recognition = _strokes.Count > 0 && Object.IsActive ? Run(Recognise()) : null;
    }

    private IEnumerator<Wait> Recognise()
    {
        Vector2[][] copy = [.. _strokes.Select((stroke, i) => (FixedArea ? ShownStroke(i) : stroke.Points).ToArray())];
        var work = Task.Run(() => recognizer.RecognizeAll(copy, normaliseScale: !FixedArea));
        do
        {
            yield return Wait.Frame;
        }
        while (!work.IsCompleted);

        LastRecognitionResult = work.Result;
        var scores = Ranked().Select(result =>
            string.Create(CultureInfo.InvariantCulture, $"{result.Pattern.Name},{MathF.Truncate(result.Score * 100) / 100}"));
        Log.Info($"\n{Object.Parent} {string.Join(" | ", scores)}");
        UpdateLineColorWithPredictions();
        Colour(GlyphRace is { } race ? GlyphColors.Of(race) : _ink);
        SummonButton.Instance?.OnDrawingFinished();
    }

    private IEnumerable<RecognitionResult> Ranked() => (LastRecognitionResult ?? []).OrderByDescending(result => result.Score);

    private IEnumerable<Vector2> ShownStroke(int index) =>
        (_strokes.ElementAtOrDefault(index)?.Points ?? []).Select(point => Vector2.Clamp(point, Vector2.Zero, Vector2.One));

    private void Colour(Color? color)
    {
        foreach (var line in _lines)
        {
            line.Color = color ?? line.Color;
        }
    }

    private void Redraw()
    {
        while (_lines.Count < _strokes.Count)
        {
            _lines.Add(Object.Add(newLine()).Require<UiLine>());
            _ink ??= _lines[^1].Color;
        }

        var size = Object.Rect.ActualSize;
        for (var i = 0; i < _lines.Count; i++)
        {
            _lines[i].Points.Clear();
            _lines[i].Points.AddRange(ShownStroke(i).Select(point => (point - new Vector2(0.5f)) * size));
        }

        UpdateEtchedLines();
    }
}
