namespace Glyphborn.Game;

/// <summary>Switches an effect's object off, and destroys it if asked, some time after it was enabled.</summary>
public sealed class ParticleAutoDisable(float duration, bool destroy = false) : Component
{
    protected override void OnEnabled() => After(duration, () =>
    {
        Object.SetActive(false);
        if (destroy)
        {
            Object.Destroy();
        }
    });
}
