/*
 * Runs one coroutine while enabled that adds to the material's UV offset frame by frame; nothing
 * resets the offset, so each drift starts where the last ended.
 */
namespace Glyphborn.Game;

/// <summary>Drifts a texture in a random direction for a while, rests, and picks another.</summary>
public sealed class MaterialRandomAnimation(float scale, float cycleDuration, float inactiveDuration, int materialIndex = 0)
    : Component
{
    public Material Material => field ??= Object.Require<Visual>().OwnMaterials[materialIndex];

    protected override void OnEnabled() => Run(ContinuousAnimationCoroutine());

    protected override void OnDisabled() => StopRoutines();

    private IEnumerator<Wait> ContinuousAnimationCoroutine()
    {
        while (true)
        {
            // Each axis is drawn on its own, so the speed varies along with the heading.
            var direction = new Vector2(Chance.Range(-1f, 1f), Chance.Range(-1f, 1f)) * scale;
            for (var t = 0f; t < 1;)
            {
                // Counts the share of the cycle done: at a cycleDuration of 2, a 0.5 second frame
                // adds 0.25.
                t += Clock.Delta / cycleDuration;
                Material.UvOffset += direction * Clock.Delta;
                yield return Wait.Frame;
            }

            yield return Wait.Seconds(inactiveDuration);
        }
    }
}
