namespace Glyphborn.Game;

/// <summary>A fighter's guts: what its skills cost, and what comes back every second. They can be burned below zero.</summary>
/// <param name="updatedSpeed">How fast the fill follows the value, in bars a second.</param>
public sealed class GutsBar(UiBar slider, UiLabel text, float updatedSpeed) : Component, IStateStream
{
    public const int DefaultStartGuts = 60;
    public const int MaxGuts = 99;

    private MonsterControl? _monster;
    private bool _isStopped;
    private float _floatGuts = DefaultStartGuts;

    // On a bar that another client owns, the most its owner can honestly have had: counted here by the owner's rules,
    // never raised by what the owner streams.
    private float _counted = DefaultStartGuts;

    /// <summary>What the bar shows: on another client's bar, what its owner last streamed.</summary>
    public int Guts { get; private set; } = DefaultStartGuts;

    /// <summary>
    /// The guts that this client may settle an attack with: on its own bar, the bar's; on another client's, no more than the
    /// owner can have had by the rules, whatever it streams.
    /// </summary>
    public int SettledGuts => IsOwned ? Guts : Math.Min(Guts, Maths.Round(_counted));

    private bool IsOwned => _monster is not { IsMineOrDisconnected: false };

    public void AttachMonster(MonsterControl monster) => _monster = monster;

    public void Restart(float duration)
    {
        _floatGuts = _counted = DefaultStartGuts;
        Tween(Guts, DefaultStartGuts, duration, Ease.Linear, Show);
    }

    public void StopRegeneration() => _isStopped = true;

    public void StartRegeneration() => _isStopped = false;

    public void BurnGuts(int gutsToBurn)
    {
        _counted -= gutsToBurn;
        Show(_floatGuts -= gutsToBurn);
    }

    /// <summary>A skill's cost, which the owner burns and streams, and every other client only counts.</summary>
    public void PayFor(int cost)
    {
        if (IsOwned)
        {
            BurnGuts(cost);
        }
        else
        {
            _counted -= cost;
        }
    }

    public void WriteState(PayloadWriter stream) => stream.Write(Guts);

    public void ReadState(PayloadReader stream, float lag) =>
        Show(_floatGuts = Math.Clamp(stream.ReadInt(), -StatData.MaxStat, MaxGuts));

    protected override void OnStarted()
    {
        Show(_floatGuts);
        slider.Value = _floatGuts / MaxGuts;
    }

    protected override void OnUpdate()
    {
        if (!_isStopped && _monster is { } monster && ArenaGameManager.Instance is { } match)
        {
            if (IsOwned && match.IsPlayingMatch)
            {
                Show(_floatGuts = Math.Min(MaxGuts, _floatGuts + monster.EffectiveGutsRegen * Clock.Delta));
            }
            else if (!IsOwned && match.IsFightAtHand)
            {
                // The owner may have begun sooner, or paused later, so its counted guts regrow by the real clock.
                _counted = Math.Min(MaxGuts, _counted + monster.EffectiveGutsRegen * Clock.RealDelta);
            }
        }

        slider.Value = Maths.Approach(slider.Value, _floatGuts / MaxGuts, updatedSpeed * Clock.Delta);
    }

    private void Show(float guts)
    {
        Guts = Maths.Round(guts);
        text.Text = BattleNumbers.Of(Guts);
    }
}
