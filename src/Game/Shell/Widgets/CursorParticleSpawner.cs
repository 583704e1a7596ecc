namespace Glyphborn.Game;

/// <summary>The sparks and the sound that follow the pointer while the player draws.</summary>
/// <param name="z">How far from the camera the pointer is taken to be.</param>
public sealed class CursorParticleSpawner(float z) : Component
{
    private float _emission;

    public static CursorParticleSpawner? Instance { get => field.IsAlive() ? field : null; private set; }

    public Vector2 Scale { get; init; } = Vector2.One;
    public Vector2 Offset { get; init; }

    public void TurnOn(bool enableOrDisable)
    {
        Object.Require<ParticleEmitter>().Rate = enableOrDisable ? _emission : 0;
        var sound = Object.GetInChildren<AudioSourcePlus>();
        if (enableOrDisable)
        {
            sound?.PlayWithEffects();
        }
        else
        {
            sound?.StopWithEffects();
        }
    }

    public void Reposition(Vector2 screenPosition)
    {
        if (Camera.Main?.ScreenToWorld(new Vector3(screenPosition, z)) is { } world)
        {
            Transform.Position = new Vector3(world.AsVector2() * Scale + Offset, Transform.Position.Z);
        }
    }

    protected override void OnStarted()
    {
        Instance = this;
        _emission = Object.Require<ParticleEmitter>().Rate;
        TurnOn(false);
    }
}
