namespace Glyphborn.Game;

/// <summary>A part of a model that has its own way of following the sub-race.</summary>
public abstract class FusionDependentBehaviour : Component
{
    public abstract void ApplyFusionDependentEffects(RaceType race);
}

/// <summary>Its object shows only on one sub-race.</summary>
public sealed class FusionSpecificObject(RaceType subRace) : Component
{
    public RaceType SubRace => subRace;

    public void Apply(RaceType shown) => Object.SetActive(shown == subRace);
}

/// <summary>A component that runs only on some sub-races.</summary>
public sealed class FusionEnabledComponent(Component behaviour, params RaceType[] enablingSubRaces) : Component
{
    public void Apply(RaceType subRace) => behaviour.Enabled = enablingSubRaces.Contains(subRace);
}

/// <summary>Marks something that some sub-races lack.</summary>
public abstract class FusionDisabledComponent(RaceType[] disablingSubRaces) : Component
{
    public IReadOnlyList<RaceType> DisablingSubRaces => disablingSubRaces;

    public void Apply(RaceType subRace) => Switch(!disablingSubRaces.Contains(subRace));

    protected abstract void Switch(bool on);
}

/// <summary>The spring bone on its object is still on some sub-races.</summary>
public sealed class FusionDisabledSpringBone(params RaceType[] disablingSubRaces) : FusionDisabledComponent(disablingSubRaces)
{
    protected override void Switch(bool on) => Object.Require<SpringBone>().Enabled = on;
}

/// <summary>Its object, or only the emission of the particles in it, is off on some sub-races.</summary>
public sealed class FusionDisabledObject(params RaceType[] disablingSubRaces) : FusionDisabledComponent(disablingSubRaces)
{
    public bool DisableParticleSystemInstead { get; init; }

    protected override void Switch(bool on)
    {
        if (DisableParticleSystemInstead)
        {
            Object.GetAllInChildren<ParticleEmitter>(includeInactive: true).ForEach(emitter => emitter.Emitting = on);
        }
        else
        {
            Object.SetActive(on);
        }
    }
}

/// <summary>A doodle in the monster book, shown only on the page of one species.</summary>
public sealed class SpeciesSpecificObject(RaceType race, RaceType subRace) : Component
{
    public RaceType Race => race;

    public RaceType SubRace => subRace;

    public void Apply(RaceType shownRace, RaceType shownSubRace) =>
        Object.SetActive(shownRace == race && shownSubRace == subRace);
}
