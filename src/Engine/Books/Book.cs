namespace Glyphborn.Engine;

public enum BookState
{
    ClosedFront,
    OpenMiddle,
}

/// <summary>
/// A book that lies open along X with its spine on the origin, and whose pages turn. Each texture is a spread of two pages;
/// left page 1 begins the first, left page 3 the second, and so on round. The front half is what swings shut: it lies below
/// its own origin, on the -X side.
/// </summary>
public sealed class Book : Component
{
    private const float ShutDegrees = -180;

    private readonly Texture[] _spreads;
    private readonly SceneObject _frontHalf;
    private readonly BookLeaf _left;
    private readonly BookLeaf _right;
    private readonly BookLeaf _turning;
    private Routine? _swing;
    private float _openness;

    public Book(SceneObject frontHalf, SceneObject backHalf, Vector2 pageSize, Texture[] spreads)
    {
        (_spreads, _frontHalf) = (spreads, frontHalf);
        (_left, _right, _turning) = (new BookLeaf(pageSize), new BookLeaf(pageSize), new BookLeaf(pageSize));
        frontHalf.Add(_left.Object);
        backHalf.With(_right.Object, _turning.Object.At(0, 0.004f, 0).Inactive());
        _left.Bend(1);
    }

    public BookState State { get; private set; }

    public int CurrentLeftPageNumber { get; private set; } = 1;

    /// <summary>The left page that a leaf is turning towards, or null while none turns.</summary>
    public int? TurningTo { get; private set; }

    /// <summary>Opens or shuts it; the callback gets the old state, the new one and the left page once it is there.</summary>
    public void SetState(BookState state, float seconds, Action<BookState, BookState, int>? onCompleted = null)
    {
        (var from, State) = (State, state);
        _swing?.Stop();
        _swing = Run(Swing());

        IEnumerator<Wait> Swing()
        {
            for (var (start, passed) = (_openness, 0f); passed < seconds; passed += Clock.Delta)
            {
                Open(float.Lerp(start, (int)state, Ease.InOutCubic.Apply(passed / seconds)));
                yield return Wait.Frame;
            }

            Open((int)state);
            onCompleted?.Invoke(from, state, CurrentLeftPageNumber);
        }
    }

    /// <summary>Turns one leaf to land on a left page, opening the book first if it is shut.</summary>
    public void TurnToPage(int leftPage, float seconds, float openSeconds, Action onTurnStart, Action onTurnEnd)
    {
        Run(Turn());

        IEnumerator<Wait> Turn()
        {
            if (State != BookState.OpenMiddle)
            {
                SetState(BookState.OpenMiddle, openSeconds);
                yield return Wait.Seconds(openSeconds);
            }

            TurningTo = leftPage;
            var forward = leftPage > CurrentLeftPageNumber;
            Show(Math.Min(leftPage, CurrentLeftPageNumber), Math.Max(leftPage, CurrentLeftPageNumber));
            _turning.Object.SetActive(true);
            onTurnStart();
            yield return Tween(forward ? 0 : 1, forward ? 1 : 0, seconds, Ease.InOutSine, over => _turning.Bend(over, forward ? 1 : -1));
            _turning.Object.SetActive(false);
            TurningTo = null;
            SetPageNumber(leftPage);
            onTurnEnd();
        }
    }

    /// <summary>Jumps to a left page without turning.</summary>
    public void SetPageNumber(int leftPage)
    {
        CurrentLeftPageNumber = leftPage;
        Show(leftPage, leftPage);
    }

    private void Show(int earlier, int later)
    {
        _left.Show(SpreadAt(earlier), SpreadAt(earlier));
        _turning.Show(SpreadAt(earlier), SpreadAt(later));
        _right.Show(SpreadAt(later), SpreadAt(later));
    }

    private Texture SpreadAt(int leftPage) => _spreads[leftPage / 2 % _spreads.Length];

    private void Open(float openness)
    {
        _openness = openness;
        _frontHalf.Transform.LocalDegrees = new Vector3(0, 0, ShutDegrees * (1 - openness));
    }
}
