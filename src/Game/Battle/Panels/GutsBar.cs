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

    public int Guts { get; private set; } = DefaultStartGuts;

    public void AttachMonster(MonsterControl monster) => _monster = monster;

    public void Restart(float duration)
    {
        _floatGuts = DefaultStartGuts;
        Tween(Guts, DefaultStartGuts, duration, Ease.Linear, Show);
    }

    public void StopRegeneration() => _isStopped = true;

    public void StartRegeneration() => _isStopped = false;

    public void BurnGuts(int gutsToBurn) => Show(_floatGuts -= gutsToBurn);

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
        if (!_isStopped && _monster is { IsMineOrDisconnected: true } && ArenaGameManager.Instance is { IsPlayingMatch: true })
        {
            Show(_floatGuts = Math.Min(MaxGuts, _floatGuts + _monster.EffectiveGutsRegen * Clock.Delta));
        }

        slider.Value = Maths.Approach(slider.Value, _floatGuts / MaxGuts, updatedSpeed * Clock.Delta);
    }

    private void Show(float guts)
    {
        Guts = Maths.Round(guts);
        text.Text = BattleNumbers.Of(Guts);
    }
}
