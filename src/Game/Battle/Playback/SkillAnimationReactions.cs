namespace Glyphborn.Game;

/// <summary>
/// The defender's half of an attack: it flinches, falls or dodges. It moves the animated object inside the model, which is
/// turned and mirrored for the right side, so one set of directions serves both fighters.
/// </summary>
public sealed class SkillAnimationReactions(float dodgeTime, float dodgeDistance, Ease reactionEaseType) : Component
{
    private const float ArcDegrees = 60;
    private const float DodgeAnimationSpeed = 2;

    private Vector3 _beforeDodgePosition;
    private EnemyDodgeType? _dodge;
    private float _busyUntil;
    private Routine? _endOfRun;

    public bool Busy => Clock.Time < _busyUntil && !Animator.Dead;

    // Looked up while the model is at home: a grabbed model has its attacker for a parent.
    private MonsterAnimator Animator => field ??= Object.GetInParents<MonsterAnimator>()!;

    public void OnEnemyAttackBegan() => Animator.StopWalk();

    public void OnEnemyAttackEnded()
    {
        if (_dodge is { } dodge)
        {
            _dodge = null;
            Scurry(dodge, from: 1, to: 0);
        }
    }

    /// <summary>Only the first dodge of an attack counts.</summary>
    public void DodgeEnemySkill(EnemyDodgeType type)
    {
        if (_dodge is null)
        {
            _beforeDodgePosition = _endOfRun is { IsDone: false } ? _beforeDodgePosition : Transform.LocalPosition;
            (_dodge, _busyUntil) = (type, Clock.Time + dodgeTime);
            Scurry(type, from: 0, to: 1);
        }
    }

    public void HurtByEnemySkill(EnemyHurtType hurtType, bool isLastHit)
    {
        if (Animator.Dead && isLastHit)
        {
            Animator.Die();
        }
        else if (hurtType is EnemyHurtType.Stunned or EnemyHurtType.Hurt)
        {
            Animator.Damaged();
        }
        else if (hurtType == EnemyHurtType.KnockedOut)
        {
            Animator.DefaultAnimator.PlayKnockUp();
        }
    }

    private void Scurry(EnemyDodgeType dodge, float from, float to)
    {
        StopRoutines();
        Animator.Walk();
        Animator.Speed = DodgeAnimationSpeed;
        Tween(from, to, dodgeTime, reactionEaseType, progress => Place(dodge, progress));
        _endOfRun = After(dodgeTime, Animator.StopRun);
    }

    private void Place(EnemyDodgeType dodge, float progress)
    {
        var degrees = dodge == EnemyDodgeType.DodgeUp ? progress * ArcDegrees : 0;
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegreesToRadians);
        var direction = dodge switch
        {
            EnemyDodgeType.DodgeDown => Vector3.Right * progress,
            EnemyDodgeType.DodgeBack => Vector3.Back * progress,
            _ => new Vector3(-sin, 0, 1 - cos),
        };
        Object.At(_beforeDodgePosition + direction * dodgeDistance).Rotated(0, degrees, 0);
    }
}
