namespace Glyphborn.Game;

/// <summary>Procedural motion that gives way while a skill's authored motion plays.</summary>
public interface IMonsterAutomaticAnimator
{
    void OnSkillPlayed(int skillId, float transitionTime);

    void OnSkillOver(float transitionTime = 0);

    void TurnOff(float transitionTime);
}

/// <summary>Fades one value of the procedural component on its object between its authored value and "off".</summary>
public abstract class MonsterAutomaticAnimator(float offValue, int[] disablingSkills) : Component, IMonsterAutomaticAnimator
{
    private float? _defaultValue;
    private bool _isOff;

    protected abstract float Value { get; set; }

    public void OnSkillPlayed(int skillId, float transitionTime)
    {
        if (disablingSkills.Contains(skillId))
        {
            TurnOff(transitionTime);
        }
    }

    public void OnSkillOver(float transitionTime = 0)
    {
        if (_isOff)
        {
            Fade(off: false, transitionTime);
        }
    }

    public void TurnOff(float transitionTime) => Fade(off: true, transitionTime);

    protected virtual void OnFaded(bool off)
    {
    }

    // Deactivation ends routines, so a fade that was cut short is finished here.
    protected override void OnDisabled()
    {
        if (_defaultValue is not null)
        {
            Fade(_isOff, 0);
        }
    }

    private void Fade(bool off, float seconds)
    {
        _defaultValue ??= Value;
        _isOff = off;
        StopRoutines();
        var target = off ? offValue : _defaultValue.Value;
        if (seconds > 0 && Object.IsActive)
        {
            Tween(Value, target, seconds, Ease.InOutSine, value => Value = value);
            After(seconds, () => OnFaded(off));
        }
        else
        {
            Value = target;
            OnFaded(off);
        }
    }
}

/// <summary>Stiffens, then stops, the spring bone on its object during the listed skills.</summary>
public sealed class MonsterSpringBone(params int[] disablingSkills) : MonsterAutomaticAnimator(1, disablingSkills)
{
    private bool _stoppedIt;

    public SpringBone SpringBone => field ??= Object.Require<SpringBone>();

    protected override float Value { get => SpringBone.Stiffness; set => SpringBone.Stiffness = value; }

    // A bone that the sub-race keeps still is not ours to start.
    protected override void OnFaded(bool off)
    {
        var belongsOn = _stoppedIt || SpringBone.Enabled;
        (SpringBone.Enabled, _stoppedIt) = (belongsOn && !off, belongsOn && off);
    }
}

/// <summary>Stills the tail chain on its object during the listed skills.</summary>
public sealed class MonsterTailAnimator(params int[] disablingSkills) : MonsterAutomaticAnimator(0, disablingSkills)
{
    public TailChain TailAnimator => field ??= Object.Require<TailChain>();

    protected override float Value { get => TailAnimator.Amount; set => TailAnimator.Amount = value; }
}

/// <summary>Stills the bone vibrator on its object during the listed skills.</summary>
public sealed class MonsterVibrator(params int[] disablingSkills) : MonsterAutomaticAnimator(0, disablingSkills)
{
    public BoneVibrator Vibrator => field ??= Object.Require<BoneVibrator>();

    protected override float Value { get => Vibrator.Range; set => Vibrator.Range = value; }
}
