namespace Glyphborn.Game;

/// <summary>
/// The boot screen's pastime: each click or touch sends the attacker at the defender, when it has rested long enough
/// since its last attack and has the stamina for it.
/// </summary>
/// <param name="negativeSound">Played when the attacker is too tired.</param>
public sealed class MonsterParryMinigame(
    MonsterAnimator attacker,
    MonsterParryEnemyBehaviour defender,
    LoadingStaminaBar staminaBar,
    ParryTiming timing,
    AudioSourcePlus attackSFX,
    AudioSourcePlus negativeSound) : Component
{
    private float _timeSinceLastAttack;

    /// <summary>Attacks made so far.</summary>
    public int Attacks { get; private set; }

    protected override void OnUpdate()
    {
        _timeSinceLastAttack += Clock.Delta;
        if (Input.PointerPressed && _timeSinceLastAttack > timing.AttackCooldown)
        {
            TryAttack();
        }
    }

    private void TryAttack()
    {
        if (!staminaBar.SpendStamina(timing.StaminaPerMove))
        {
            negativeSound.PlayWithEffects();
            return;
        }

        _timeSinceLastAttack = 0;
        Attacks++;
        if (attacker.Ready)
        {
            attacker.Attack();
        }

        attackSFX.PlayWithEffects();
        After(timing.DefenseDelay, defender.Attacked);
    }
}

/// <summary>The attacker's pace in the parry game.</summary>
/// <param name="StaminaPerMove">The share of a full bar that one attack costs.</param>
/// <param name="AttackCooldown">Seconds that must pass between two attacks.</param>
/// <param name="DefenseDelay">Seconds from an attack to its blow landing.</param>
public sealed record ParryTiming(float StaminaPerMove, float AttackCooldown, float DefenseDelay);
