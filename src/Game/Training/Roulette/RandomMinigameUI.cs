/*
 * Runs a round in the order Build, StartMinigame, OnPlayerInput, while a subclass lays out the
 * outcomes, animates them and reads the result from where the animation stood. Starting sets off
 * two routines, the animation and a timer that presses in the player's place, and whichever press
 * comes first stops both. WaitingForPlayerInput is the latch between them, and it lets the
 * callback run once for each start.
 */
namespace Glyphborn.Game;

/// <summary>A press-to-stop game of chance: it runs until the player stops it or its time is up, and reports once.</summary>
public abstract class RandomMinigameUI(float defaultDuration, float defaultSpeed) : Component
{
    private Routine? _minigameAnimation;
    private Routine? _lateFinishMinigame;
    private Action<RandomMinigameResult>? _onMinigameOver;

    public static Color CriticalGreen { get; } = Color.Hex(0x00B004);

    public static Color SuccessGreen { get; } = Color.Hex(0x7BCD60);

    public bool WaitingForPlayerInput { get; private set; }

    public float Duration => defaultDuration;

    /// <summary>In degrees a second.</summary>
    public float Speed { get; set; }

    /// <summary>Played when the game is stopped.</summary>
    public UiTween? Item { get; init; }

    public static Color GetResultColor(RandomMinigameResult result)
    {
        if (result is RandomMinigameResult.Success or RandomMinigameResult.CriticalSuccess)
        {
            return result == RandomMinigameResult.Success ? SuccessGreen : CriticalGreen;
        }

        // Failure and Empty have no colour here, so they are logged and come out black.
        Log.Info($"Tried to get unknown color for section {result}");
        return Color.Black;
    }

    public void Build(float successChance, float speedMultiplier = 1, float? randomSeed = null, float criticalChance = 0)
    {
        // Outcomes without a positive chance are dropped, so the list may end up empty. The share
        // left over up to 1 is not listed.
        RandomMinigameResultTuple[] outcomes =
            [new(RandomMinigameResult.Success, successChance), new(RandomMinigameResult.CriticalSuccess, criticalChance)];
        Build([.. outcomes.Where(outcome => outcome.Chance > 0)], randomSeed, speedMultiplier);
    }

    public void Build(
        IReadOnlyList<RandomMinigameResultTuple> possibleResults, float? randomSeed = null, float speedMultiplier = 1)
    {
        // Without a seed, the frame's delta serves as one. Only the fraction of a thousand times
        // the seed is passed on: 0.6184 becomes 618.4 and then 0.4. A negative seed stays
        // negative, and NaN becomes 0.
        var seed = randomSeed ?? Clock.Delta;
        BuildSpeed(speedMultiplier);
        BuildInternal(possibleResults, float.IsNaN(seed) ? 0 : seed * 1000 % 1);
    }

    /// <summary>For callers that lay the sections out themselves.</summary>
    public void BuildSpeed(float speedMultiplier) => Speed = defaultSpeed * speedMultiplier;

    public void StartMinigame(Action<RandomMinigameResult>? onMinigameOver)
    {
        WaitingForPlayerInput = true;
        Item?.Rewind();
        _minigameAnimation = Run(StartMinigameAnimation());
        // The time limit varies by a tenth either way, so a duration of 10 allows 9 to 11 seconds.
        _lateFinishMinigame = After(defaultDuration * Chance.Range(0.9f, 1.1f), OnPlayerInput);
        _onMinigameOver = onMinigameOver;
    }

    public void OnPlayerInput()
    {
        if (!WaitingForPlayerInput)
        {
            return;
        }

        _minigameAnimation?.Stop();
        _lateFinishMinigame?.Stop();
        // Cleared before the callback runs, so a callback that starts another round keeps its own
        // latch.
        WaitingForPlayerInput = false;
        Item?.Restart();
        OnMinigameAnimationStopped();
        _onMinigameOver?.Invoke(GetResult());
    }

    public abstract RandomMinigameResult GetResult();

    /// <param name="seed">Between -1 and 1.</param>
    protected abstract void BuildInternal(IReadOnlyList<RandomMinigameResultTuple> possibleResults, float seed);

    protected abstract IEnumerator<Wait> StartMinigameAnimation();

    protected abstract void OnMinigameAnimationStopped();

    protected override void OnDisabled() => Item?.Rewind();
}
