namespace Glyphborn.Game;

/// <summary>
/// The parry game's defender: it raises its shield now and then, freezing in place behind it. A blow that finds it
/// unguarded hurts it and pays the player.
/// </summary>
/// <param name="blockedParticle">Played, with each of its children, for a blow on the shield.</param>
/// <param name="damagedParticle">Played, with each of its children, for a blow that lands.</param>
/// <param name="coins">A pool of coin effects, one shown for each paid blow.</param>
public sealed class MonsterParryEnemyBehaviour(
    MonsterAnimator animator,
    SceneObject shield,
    SceneObject blockedParticle,
    SceneObject damagedParticle,
    ObjectActivator coins,
    ParryGuard guard,
    MoneyDisplay? moneyDisplay = null) : Component
{
    public bool IsBlocking { get; private set; }

    /// <summary>Blows that landed, and blows that the shield stopped.</summary>
    public (int Landed, int Blocked) Hits { get; private set; }

    /// <summary>One blow arrives.</summary>
    public void Attacked()
    {
        var blocked = IsBlocking;
        Play(blocked ? blockedParticle : damagedParticle);
        Hits = blocked ? Hits with { Blocked = Hits.Blocked + 1 } : Hits with { Landed = Hits.Landed + 1 };
        if (blocked)
        {
            return;
        }

        if (animator.Ready)
        {
            animator.Damaged();
        }

        coins.Activate();
        RanchManager.Earn(guard.MoneyPerHit);
        moneyDisplay?.UpdateGUI(RanchManager.Money);
    }

    protected override void OnStarted()
    {
        shield.SetActive(false);
        Run(Guard());
    }

    private static void Play(SceneObject group)
    {
        foreach (var effect in (SceneObject[])[group, .. group.Children])
        {
            effect.SetActive(true);
            effect.Get<ParticleEmitter>()?.Restart();
            if (effect.Get<Animator>() is { } clip && clip.HasState(ParryGuard.EffectState))
            {
                clip.Play(ParryGuard.EffectState);
            }

            effect.Get<AudioSourcePlus>()?.PlayWithEffects();
        }
    }

    private IEnumerator<Wait> Guard()
    {
        while (true)
        {
            yield return Wait.Seconds(Chance.Range(guard.MinBlockCooldown, guard.MaxBlockCooldown));
            IsBlocking = true;
            var posed = animator.Ready;
            if (posed)
            {
                animator.Animator.Play(MonsterStates.Idle);
            }

            yield return Wait.Frame;
            if (posed)
            {
                animator.Speed = 0;
            }

            shield.SetActive(true);
            yield return Wait.Seconds(Chance.Range(guard.MinBlockTime, guard.MaxBlockTime));
            shield.SetActive(false);
            if (posed)
            {
                animator.Speed = 1;
            }

            IsBlocking = false;
        }
    }
}

/// <summary>How the parry game's defender guards itself, and what a blow past its guard pays.</summary>
public sealed record ParryGuard(
    float MinBlockCooldown, float MaxBlockCooldown, float MinBlockTime, float MaxBlockTime, int MoneyPerHit)
{
    /// <summary>The state that a hit effect's own clip plays from the start, if it has one.</summary>
    public const string EffectState = "Anim";
}
