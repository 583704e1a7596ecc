namespace Glyphborn.Game;

/// <summary>Presses the button on its object if the player has not done so in time.</summary>
public sealed class AutoClickAfterTime(float timeBeforeAutoClick) : Component
{
    protected override void OnEnabled() => After(timeBeforeAutoClick, () => Object.Get<UiButton>()?.Click());
}
