/*
 * Shows a frame, picks the next index and waits, over and over from enable to disable; the index
 * is kept across a disable, so the next enable resumes there.
 */
namespace Glyphborn.Game;

/// <summary>A flip-book that wanders through its frames, backwards more often than forwards.</summary>
public sealed class MaterialAnimatedTexture(Texture[] textures, float perFrameDuration, int materialIndex = 0) : Component
{
    private int _currentFrame;

    public Material Material => field ??= Object.Require<Visual>().OwnMaterials[materialIndex];

    protected override void OnEnabled() => Run(AnimationCoroutine());

    protected override void OnDisabled() => StopRoutines();

    private IEnumerator<Wait> AnimationCoroutine()
    {
        while (true)
        {
            // Shown before the index moves, so the first enable opens on frame 0.
            Material.Texture = textures[_currentFrame];
            _currentFrame = Utils.CycleValues(_currentFrame, textures.Length, increase: Chance.Value > 0.7f);
            yield return Wait.Seconds(perFrameDuration);
        }
    }
}
