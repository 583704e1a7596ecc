/*
 * Drives the material's emission from black to the full colour and back with two tweens, the
 * second scheduled for when the first ends.
 */
namespace Glyphborn.Game;

/// <summary>A block that flashes its glow when asked, or when a clip says "Blink".</summary>
public sealed class BlinkBlock(Color emittedColor, float blinkUpDuration, float blinkDownDuration)
    : Component, IAnimationEventReceiver
{
    public Ease EaseUpType { get; init; } = Ease.OutQuad;
    public Ease EaseDownType { get; init; } = Ease.InOutSine;

    /// <summary>
    /// Looked up on first use and then kept, since SetBlockEmission needs it on every tween step.
    /// </summary>
    private Material Material => field ??= Object.Require<Visual>().OwnMaterial;

    public void Blink()
    {
        Tween(0f, 1f, blinkUpDuration, EaseUpType, SetBlockEmission);
        After(blinkUpDuration, () => Tween(1f, 0f, blinkDownDuration, EaseDownType, SetBlockEmission));
    }

    public void ListEvents(AnimationEventTable events) => events.On(nameof(Blink), Blink);

    private void SetBlockEmission(float t) => Material.Emission = emittedColor * t;
}
