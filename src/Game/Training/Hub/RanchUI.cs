namespace Glyphborn.Game;

/// <summary>Marks the root of the ranch screen's UI, so that trainings can hide it and show it again.</summary>
public sealed class RanchUI : Component
{
    public static SceneObject? Instance { get => field.IsAlive() ? field : null; private set; }

    protected override void OnStarted() => Instance = Object;
}
