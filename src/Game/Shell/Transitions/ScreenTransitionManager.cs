namespace Glyphborn.Game;

/// <summary>A scene's wipe: a panel that slides over the screen, with a text that stands still on it.</summary>
/// <param name="speedLines">Covers the screen at position zero.</param>
/// <param name="label">A child of the panel.</param>
public sealed class ScreenTransitionManager(UiRect speedLines, UiLabel label) : Component
{
    public const float TransitionTextHoldTime = 0.1f;

    private const float ResultHoldTime = 0.5f;
    private const float SidewaysBoost = 1.5f;
    private const float LongestStep = 1 / 60f;
    private const float BusyPollSeconds = 0.1f;
    private static readonly Vector2 OffScreen = new(2600, 2000);

    private static ScreenTransitionManager? _instance;

    private Routine? _reveal;

    public enum TransitionDirection
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    public static ScreenTransitionManager Instance =>
        Stage.FindOnce(ref _instance) ?? throw new InvalidOperationException($"{Stage.ActiveScene} has no wipe.");

    /// <summary>The scene stays covered until somebody calls <see cref="MidwayTransitionTo"/>.</summary>
    public bool ManualStart { get; init; }

    public TrainingSuccessPanel? TrainingSuccessPanel { get; init; }
    public SceneObject? TrainingFailurePanel { get; init; }

    /// <summary>How far from the centre a sideways (X) and an upright (Y) wipe begin.</summary>
    public Vector2 StartPoint { get; init; } = new(2400, 1500);

    public TransitionDirection InitialTransitionDirection { get; init; } = TransitionDirection.Left;

    /// <summary>In units a second.</summary>
    public float TransitionSpeed { get; init; } = 4600;

    public float AfterSceneLoadTime { get; init; } = 0.15f;

    /// <summary>A wipe is running, or holds the screen covered.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Wipes left and loads a scene under the cover. If the load fails, this scene is uncovered again.</summary>
    public void WipeTo(Scenes scene) => WipeTo(scene.ToString());

    /// <summary>Wipes left and loads a scene by name under the cover. If the load fails, this scene is uncovered again.</summary>
    public void WipeTo(string scene) =>
        TransitionTo(TransitionDirection.Left, "", fullTransition: false, onTransitionMiddle: () =>
    {
        var load = Stage.Load(scene);
        After(Wait.Until(() => load.Failed), () => MidwayTransitionTo());
    });

    /// <summary>Waits for any running wipe, covers the screen and acts; a full transition then slides on and away.</summary>
    /// <param name="routine">Runs to its end under the cover, before the action.</param>
    public void TransitionTo(
        TransitionDirection direction,
        string text,
        Action onTransitionMiddle,
        bool fullTransition = true,
        bool? successOrFailure = null,
        IEnumerable<(StatType Stat, int Value)>? statGains = null,
        IEnumerator<Wait>? routine = null)
    {
        Run(Wipe());

        IEnumerator<Wait> Wipe()
        {
            while (IsBusy)
            {
                yield return Wait.Seconds(BusyPollSeconds);
            }

            Begin(direction, text, successOrFailure, statGains);
            yield return Wait.For(SlideIn(direction, LongestStep));
            MoveTo(Vector2.Zero);
            yield return Wait.Seconds(successOrFailure is null ? TransitionTextHoldTime : ResultHoldTime);
            if (routine is not null)
            {
                yield return Wait.For(routine);
            }

            onTransitionMiddle();
            if (fullTransition)
            {
                yield return Wait.Frame;
                yield return Wait.For(SlideOut(direction, WipeSpeed(direction), LongestStep));
            }
        }
    }

    /// <summary>Takes the panel over at once, slides it in, acts as it crosses the centre and stays.</summary>
    public void TransitionToMidway(TransitionDirection direction, string text, Action onTransitionMiddle)
    {
        _reveal?.Stop();
        Begin(direction, text, null, null);
        After(Wait.For(SlideIn(direction, float.MaxValue)), onTransitionMiddle);
    }

    /// <summary>From the covered screen: acts, then slides the panel away.</summary>
    public void MidwayTransitionTo(TransitionDirection? direction = null, Action? callback = null)
    {
        _reveal?.Stop();
        SetBlackScreen();
        callback?.Invoke();
        _reveal = Run(SlideOut(direction ?? InitialTransitionDirection, TransitionSpeed, float.MaxValue));
    }

    /// <summary>Takes the panel away at once, where another cover already hides the scene's opening.</summary>
    public void Uncover()
    {
        _reveal?.Stop();
        speedLines.Object.SetActive(false);
        IsBusy = false;
    }

    protected override void OnEnabled()
    {
        SetBlackScreen();

        // A wipe asked for by a manually started scene is its way out, and must not wait for a reveal that never comes.
        IsBusy = !ManualStart;
        _reveal = ManualStart ? null : Run(OpenScene());
    }

    private static Vector2 Heading(TransitionDirection direction) => direction switch
    {
        TransitionDirection.Up => Vector2.UnitY,
        TransitionDirection.Down => -Vector2.UnitY,
        TransitionDirection.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    private float WipeSpeed(TransitionDirection direction) => TransitionSpeed * (Heading(direction).X == 0 ? 1 : SidewaysBoost);

    private IEnumerator<Wait> OpenScene()
    {
        // The frame of the load is a long one, and would use up the whole wait.
        yield return Wait.Frame;
        yield return Wait.Seconds(AfterSceneLoadTime);
        yield return Wait.For(SlideOut(InitialTransitionDirection, TransitionSpeed, float.MaxValue));
    }

    private void Begin(TransitionDirection direction, string text, bool? success, IEnumerable<(StatType, int)>? statGains)
    {
        label.Text = text;
        TrainingSuccessPanel?.Object.SetActive(success == true);
        TrainingFailurePanel?.SetActive(success == false);
        if (success == true)
        {
            TrainingSuccessPanel?.SetStats(statGains ?? []);
        }

        SetBlackScreen();
        MoveTo(-Heading(direction) * StartPoint);
    }

    private void SetBlackScreen()
    {
        IsBusy = true;
        MoveTo(Vector2.Zero);
        speedLines.Object.SetActive(true);
    }

    private IEnumerator<Wait> SlideIn(TransitionDirection direction, float longestStep)
    {
        var heading = Heading(direction);
        while (true)
        {
            MoveTo(speedLines.Position + heading * WipeSpeed(direction) * Math.Min(Clock.Delta, longestStep));
            if (Vector2.Dot(speedLines.Position, heading) > 0)
            {
                yield break;
            }

            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> SlideOut(TransitionDirection direction, float speed, float longestStep)
    {
        var heading = Heading(direction);
        while (Vector2.Dot(speedLines.Position, heading) <= (heading * OffScreen).Length())
        {
            MoveTo(speedLines.Position + heading * speed * Math.Min(Clock.Delta, longestStep));
            yield return Wait.Frame;
        }

        speedLines.Object.SetActive(false);
        IsBusy = false;
    }

    private void MoveTo(Vector2 position) => (speedLines.Position, label.Object.Rect.Position) = (position, -position);
}
