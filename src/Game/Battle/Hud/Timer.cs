namespace Glyphborn.Game;

/// <summary>The fight clock. It shows whole seconds, and calls time one tick after it reaches 0.</summary>
/// <param name="blink">Plays at each of the last seconds.</param>
public sealed class Timer(UiLabel text, UiTween blink, Color hurryColor) : Component
{
    public const int DefaultMatchTime = 60;

    private const int HurryFrom = 10;

    private readonly Color _calmColor = text.Color;
    private bool _forceTimeUp;
    private float _t;

    public int MatchTime { get; private set; } = DefaultMatchTime;

    public void PrepareForNewMatch()
    {
        _t = 0;
        SetTime(DefaultMatchTime);
    }

    /// <summary>For developers: from now on every fight ends within two ticks.</summary>
    public void ForceTimeUp() => _forceTimeUp = true;

    public void SetTime(float time)
    {
        MatchTime = (int)time;
        text.Text = BattleNumbers.Of(MatchTime);
        text.Color = MatchTime <= HurryFrom ? hurryColor : _calmColor;
    }

    protected override void OnStarted() => SetTime(MatchTime);

    protected override void OnUpdate()
    {
        if (ArenaGameManager.Instance is not { IsPlayingMatch: true } match || (_t += Clock.Delta) <= 1)
        {
            return;
        }

        // The rest of the second is kept, or two clients with different frame rates would drift apart.
        _t %= 1;
        if (MatchTime <= 0)
        {
            match.TimeUp();
            return;
        }

        SetTime(_forceTimeUp ? 0 : MatchTime - 1);
        if (MatchTime is > 0 and <= HurryFrom)
        {
            blink.Restart();
        }
    }
}
