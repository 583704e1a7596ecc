/*
 * Turns the game's orders into triggers, booleans and speed on the model's animator, reached
 * through a DefaultMonsterAnimator at or below this object. Ready does the binding, and repeats it
 * when the bound animator is no longer alive, so a replaced model is picked up on the next use.
 * Orders that need DefaultAnimator throw when there is no model, while reading Dead and calling
 * OnSkillOver do without one. The emotions share Emote, which quiets the secondary animators and
 * wakes them again after a delay.
 */
using System.Diagnostics.CodeAnalysis;

namespace Glyphborn.Game;

/// <summary>
/// What the game tells a monster to do. It sits on a model's root or above it, and binds to the model on first use.
/// </summary>
public sealed partial class MonsterAnimator : Component
{
    private const float EmotionSeconds = 2;
    private const float SecondaryFadeSeconds = 0.5f;

    private DefaultMonsterAnimator? _defaultAnimator;
    private bool _hasWalkForward;

    /// <summary>Whether there is a model to animate.</summary>
    [MemberNotNullWhen(true, nameof(_defaultAnimator))]
    public bool Ready
    {
        get
        {
            // Reading this can search the children: it looks again on every read until a living
            // model is bound.
            if (!_defaultAnimator.IsAlive())
            {
                AttachToMonster();
            }

            return _defaultAnimator is not null;
        }
    }

    public DefaultMonsterAnimator DefaultAnimator =>
        Ready ? _defaultAnimator : throw new InvalidOperationException($"{this} has no monster below it.");

    public Animator Animator => DefaultAnimator.Animator;

    public BaseRaceAnimationEvents AnimationsEvents => DefaultAnimator.Object.Require<BaseRaceAnimationEvents>();

    public ImpactReceiver? ImpactReceiver => Object.GetInChildren<ImpactReceiver>();

    /// <summary>The roaming of the hub's monster, when this is it.</summary>
    public RandomlyWalkAround? RandomWalker => Object.Get<RandomlyWalkAround>();

    public float Speed { get => Animator.Speed; set => Animator.Speed = value; }

    /// <summary>
    /// Reads as false without a model, but setting it then throws.
    /// </summary>
    public bool Dead { get => Ready && _defaultAnimator.Dead; set => DefaultAnimator.Dead = value; }

    public void AttachToMonster()
    {
        _defaultAnimator = Object.GetInChildren<DefaultMonsterAnimator>();
        _defaultAnimator?.InitializeAnimators();
        // Remembered so that Walk sets the direction only on models whose state machine has that
        // parameter.
        _hasWalkForward = _defaultAnimator?.Object.Get<Animator>()?.Machine.HasParameter(MonsterStates.WalkForward) ?? false;
    }

    /// <param name="time">A share of the victory clip to start from.</param>
    public void WonBattle(float time = 0)
    {
        Emote(MonsterStates.Won);
        // Emote has already set the trigger. It is withdrawn here, or it could lead into the clip
        // again after Play has started it part of the way in; a time of 0.5 starts halfway.
        if (time != 0)
        {
            Animator.ResetTrigger(MonsterStates.Won);
            Animator.Play(MonsterStates.Won, time);
        }
    }

    public void Sad(bool muteSound = false)
    {
        Emote(MonsterStates.Sad);
        if (!muteSound)
        {
            DefaultAnimator.PlaySadSound();
        }
    }

    /// <summary>
    /// Uses the sad animation, so only the cry tells the two apart.
    /// </summary>
    public void Angry()
    {
        Emote(MonsterStates.Sad);
        DefaultAnimator.PlayAngrySound();
    }

    public void Happy(bool muteSound = false)
    {
        Emote(MonsterStates.Happy);
        if (!muteSound)
        {
            DefaultAnimator.PlayHappySound();
        }
    }

    public void Lost() => Emote(MonsterStates.Lost);

    public void Attack() => Animator.SetTrigger(MonsterStates.Attack);

    public void Damaged() => Animator.SetTrigger(MonsterStates.Damaged);

    public void Die()
    {
        Dead = true;
        DefaultAnimator.PlayKnockUp();
    }

    /// <summary>
    /// Undoes both Die and StopMoving: it clears the flag, asks for idle, restores the speed and
    /// wakes the secondary animators without a fade.
    /// </summary>
    public void Restart()
    {
        Dead = false;
        DefaultAnimator.SetIdleTrigger(true);
        Speed = 1;
        OnSkillOver();
    }

    public void Walk(bool walkBackwards = false)
    {
        if (Ready && _hasWalkForward)
        {
            // Set before Run raises the walk boolean, so that the direction is already chosen when
            // walking begins.
            Animator.SetBool(MonsterStates.WalkForward, !walkBackwards);
        }

        Run(1);
    }

    public void StopWalk() => DefaultAnimator.StopWalk();

    public void Run(float speed = 3)
    {
        Speed = speed;
        DefaultAnimator.WalkInternal();
    }

    /// <summary>
    /// Speed belongs to the whole animator, so a run's 3 would carry over into the next state;
    /// StopWalk alone leaves it as it is.
    /// </summary>
    public void StopRun()
    {
        Speed = 1;
        StopWalk();
    }

    public void SetSpeed(float speed) => Speed = speed;

    /// <summary>Freezes the monster in its pose.</summary>
    public void StopMoving()
    {
        // Stays at 0 until something sets it again, such as Restart, Walk, Run or StopRun.
        Speed = 0;
        TurnOffSecondaryAnimators(SecondaryFadeSeconds);
    }

    public void TurnOffSecondaryAnimators(float transitionTime) => DefaultAnimator.TurnOffSecondaryAnimators(transitionTime);

    public void OnSkillPlayed(int skillId, float transitionTime) => DefaultAnimator.OnSkillPlayed(skillId, transitionTime);

    public void OnSkillOver(float transitionTime = 0)
    {
        // Emote calls this after a delay, by which time the model may be gone.
        if (Ready)
        {
            DefaultAnimator.OnSkillOver(transitionTime);
        }
    }

    private void Emote(string trigger)
    {
        StopWalk();
        Animator.SetTrigger(trigger);
        // The delayed wake-up needs an active object; without it the secondary animators would be
        // quieted and left so.
        if (Object.IsActive)
        {
            TurnOffSecondaryAnimators(0);
            After(EmotionSeconds, () => OnSkillOver(SecondaryFadeSeconds));
        }
    }
}
