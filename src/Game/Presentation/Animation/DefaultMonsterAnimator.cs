/*
 * Drives one monster model through the animator on its own object, using the names in
 * MonsterStates. Skill, idle and walk calls go straight to that animator, while OnSkillPlayed,
 * OnSkillOver and TurnOffSecondaryAnimators go through Switch, which tells the procedural
 * animators, the eyelids and the eyes together. PlaySkill and OnSkillPlayed are independent:
 * playing a skill's state does not quiet the secondary animators, so a caller that wants both must
 * call both.
 */
namespace Glyphborn.Game;

/// <summary>Sits beside a model's animator: plays its states and its voice, and switches its secondary animators.</summary>
public sealed class DefaultMonsterAnimator(SceneObject monsterRoot, MonsterVoice voice) : Component
{
    /// <summary>
    /// Multiplied by the animator's StateLength, so a length of 2 gives a fade of 0.1.
    /// </summary>
    private const float IdleFadeShare = 0.05f;

    private List<IMonsterAutomaticAnimator> _monsterAutomaticAnimators = [];
    /// <summary>
    /// Null until InitializeAnimators has run, which tells Switch that it must gather both lists
    /// first.
    /// </summary>
    private List<EyelidAnimator>? _eyelidAnimators;

    public Animator Animator => field ??= Object.Require<Animator>();

    public Vector3 RootPosition => monsterRoot.Transform.Position;

    public IReadOnlyList<EyeTargeting> EyesAnimators => field ??= Object.GetAllInChildren<EyeTargeting>();

    public MonsterVoice Voice => voice;

    public AnimationCameraDataContainer AnimationCameraDataContainer => field ??= Object.Require<AnimationCameraDataContainer>();

    /// <summary>Kept here so that every facade bound to this model agrees.</summary>
    internal bool Dead { get; set; }

    /// <summary>
    /// Gathers both lists afresh, so call it again after adding secondary animators below the
    /// object. EyesAnimators is not renewed here; it keeps what its first use found.
    /// </summary>
    public void InitializeAnimators()
    {
        _eyelidAnimators = Object.GetAllInChildren<EyelidAnimator>();
        _monsterAutomaticAnimators = Object.GetAllInChildren<IMonsterAutomaticAnimator>();
    }

    /// <summary>
    /// The eyes and eyelids stop for any skill, but the automatic animators receive the id and may
    /// ignore it, as MonsterAutomaticAnimator does for skills it does not list.
    /// </summary>
    public void OnSkillPlayed(int skillId, float transitionTime) =>
        Switch(eyesOn: false, motion => motion.OnSkillPlayed(skillId, transitionTime));

    public void OnSkillOver(float transitionTime) => Switch(eyesOn: true, motion => motion.OnSkillOver(transitionTime));

    public void TurnOffSecondaryAnimators(float transitionTime) =>
        Switch(eyesOn: false, motion => motion.TurnOff(transitionTime));

    public void PlaySkill(int skillId, bool critSpecificAnimation = false)
    {
        StopWalk();
        Animator.Play(MonsterStates.Skill(skillId, critSpecificAnimation));
    }

    public void PlayIdle(bool crossFade = false) =>
        Animator.CrossFade(MonsterStates.Idle, crossFade ? IdleFadeShare * Animator.StateLength : 0);

    public void InstantIdle() => Animator.SetTrigger(MonsterStates.InstantIdle);

    /// <summary>
    /// False withdraws a trigger that was set but not yet used; it does not leave the idle state.
    /// </summary>
    public void SetIdleTrigger(bool setOrResetTrigger)
    {
        if (setOrResetTrigger)
        {
            Animator.SetTrigger(MonsterStates.ForceIdle);
        }
        else
        {
            Animator.ResetTrigger(MonsterStates.ForceIdle);
        }
    }

    public void PlayKnockUp() => Animator.SetTrigger(MonsterStates.KnockUp);

    public void StopWalk() => Animator.SetBool(MonsterStates.Walk, false);

    public void WalkInternal() => Animator.SetBool(MonsterStates.Walk, true);

    public void PlayHurtSound() => voice.Hurt?.SetActive(true);

    /// <summary>
    /// The flag is turned round on the way: stop: true switches the sound's object off.
    /// </summary>
    public void PlayHappySound(bool stop = false) => SwitchSound(voice.Happy, "_happySound", !stop);

    public void PlayAngrySound() => SwitchSound(voice.Angry, "_angrySound", true);

    public void PlaySadSound() => SwitchSound(voice.Sad, "_sadSound", true);

    /// <summary>
    /// A cry plays when its object is switched on, so these begin switched off.
    /// </summary>
    protected override void OnEnabled()
    {
        voice.Happy?.SetActive(false);
        voice.Sad?.SetActive(false);
        voice.Hurt?.SetActive(false);
    }

    private void SwitchSound(SceneObject? sound, string name, bool on)
    {
        // A missing sound is logged and then skipped, so the animation that goes with it still
        // plays.
        if (sound is null)
        {
            Log.Error($"{name} was null for {Object.Name}");
        }

        sound?.SetActive(on);
    }

    /// <summary>
    /// The flag eyesOn steers the eyelids as well as the eyes, and the automatic animators do only
    /// what the delegate tells them.
    /// </summary>
    private void Switch(bool eyesOn, Action<IMonsterAutomaticAnimator> tell)
    {
        if (_eyelidAnimators is null)
        {
            InitializeAnimators();
        }

        _monsterAutomaticAnimators.ForEach(tell);
        _eyelidAnimators?.ForEach(eyesOn ? eyelid => eyelid.OnSkillOver() : eyelid => eyelid.TurnOff());
        foreach (var eyes in EyesAnimators)
        {
            eyes.Enabled = eyesOn;
        }
    }
}

/// <summary>Objects that play a monster's cries when they are switched on.</summary>
public sealed record MonsterVoice(SceneObject? Hurt, SceneObject? Happy, SceneObject? Angry, SceneObject? Sad);
