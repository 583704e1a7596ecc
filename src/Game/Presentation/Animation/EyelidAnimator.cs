namespace Glyphborn.Game;

/// <summary>
/// Stops and restarts blinking. Its object has an animator with the state "idle", and a <see cref="PeriodicAnimation"/>.
/// </summary>
public sealed class EyelidAnimator : Component
{
    private const float SecondsToOpen = 0.1f;

    private Animator Animator => field ??= Object.Require<Animator>();

    private PeriodicAnimation BlinkTimer => field ??= Object.Require<PeriodicAnimation>();

    public void OnSkillPlayed() => TurnOff();

    public void TurnOff()
    {
        Open(blinking: false);
        if (Object.IsActive)
        {
            After(SecondsToOpen, () => Animator.Enabled = false);
        }
        else
        {
            Animator.Enabled = false;
        }
    }

    public void OnSkillOver()
    {
        Animator.Enabled = true;
        Open(blinking: true);
    }

    private void Open(bool blinking)
    {
        StopRoutines();
        BlinkTimer.Enabled = blinking;
        Animator.Play(MonsterStates.Idle);
    }
}
