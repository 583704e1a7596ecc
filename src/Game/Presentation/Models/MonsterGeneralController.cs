namespace Glyphborn.Game;

/// <summary>The root component of a monster model.</summary>
public sealed class MonsterGeneralController(RaceType race) : Component
{
    public RaceType Race => race;

    /// <summary>Centres the body for turning on a stand.</summary>
    public void SetupForRotation() => Object.GetInChildren<ContainerPositionForRotation>(includeInactive: true)?.Apply();
}

/// <summary>Where its object goes before the model is shown on a turntable.</summary>
public sealed class ContainerPositionForRotation(Vector3 localPositionForRotation) : Component
{
    public void Apply() => Transform.LocalPosition = localPositionForRotation;
}
