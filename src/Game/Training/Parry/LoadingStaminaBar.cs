namespace Glyphborn.Game;

/// <summary>
/// The parry game's stamina: attacks spend it, and it comes back over time. The bar follows it smoothly, never jumping.
/// </summary>
/// <param name="staminaRecoveryRate">Stamina regained per second while below full.</param>
/// <param name="barValueChangeSpeed">The most that the bar may move in a second.</param>
public sealed class LoadingStaminaBar(UiBar slider, float staminaRecoveryRate, float barValueChangeSpeed) : Component
{
    public const float Full = 1;

    public float Stamina { get; private set; } = Full;

    /// <summary>Takes the cost and says so, or takes nothing when there is not enough.</summary>
    public bool SpendStamina(float staminaCost)
    {
        if (staminaCost > Stamina)
        {
            return false;
        }

        Stamina -= staminaCost;
        return true;
    }

    protected override void OnUpdate()
    {
        if (Stamina < Full)
        {
            Stamina += staminaRecoveryRate * Clock.Delta;
        }

        slider.Value = Maths.Approach(slider.Value, Stamina, barValueChangeSpeed * Clock.Delta);
    }
}
