/*
 * Copies two plain values into the DepthOfField beside it on every update, so anything else
 * written to the effect's aperture or focus distance lasts only until the next one.
 */
namespace Glyphborn.Game;

/// <summary>Holds its camera's depth of field to two values that a clip can animate.</summary>
public sealed class PostProcessingAnimator(float aperture, float focusDistance) : Component
{
    public float AnimatedAperture { get; set; } = aperture;
    public float AnimatedFocusDistance { get; set; } = focusDistance;

    public float DepthOfField_Aperture { get => Effect?.Aperture ?? 0; set => Effect?.Aperture = value; }
    public float DepthOfField_FocusDistance { get => Effect?.FocusDistance ?? 0; set => Effect?.FocusDistance = value; }

    /// <summary>
    /// Looked up again on each use until found; meanwhile reads give 0 and writes do nothing.
    /// </summary>
    private DepthOfField? Effect => field ??= Object.Get<DepthOfField>();

    public void SyncValues() => (DepthOfField_Aperture, DepthOfField_FocusDistance) = (AnimatedAperture, AnimatedFocusDistance);

    protected override void OnUpdate() => SyncValues();
}
