namespace Glyphborn.Game;

/// <summary>A colour for each sub-race.</summary>
public class ColorPerRaceContainer(IReadOnlyDictionary<RaceType, Color> colors) : Component
{
    /// <summary>The sub-race's colour, else the default race's, else none.</summary>
    public Color? GetRaceColor(RaceType subRace, RaceType defaultRace) =>
        colors.TryGetValue(subRace, out var color) || colors.TryGetValue(defaultRace, out color) ? color : null;
}

/// <summary>The start colour of the particles on its object, for each sub-race.</summary>
public sealed class ParticleFixedStartColorPerRace(IReadOnlyDictionary<RaceType, Color> colors) : ColorPerRaceContainer(colors)
{
    public void Apply(RaceType subRace, RaceType defaultRace)
    {
        if (GetRaceColor(subRace, defaultRace) is { } color && Object.Get<ParticleEmitter>() is { } emitter)
        {
            emitter.StartColor = color;
        }
        else
        {
            Log.Error($"ERROR: particle color not found for mesh {Object.Name}");
        }
    }
}

/// <summary>The materials of the visual on its object, for each sub-race.</summary>
public sealed class MaterialsPerRace(IReadOnlyDictionary<RaceType, Material[]> materialsPerSubRace) : Component
{
    public IReadOnlyDictionary<RaceType, Material[]> MaterialsPerSubRace => materialsPerSubRace;

    public void Apply(RaceType subRace, RaceType defaultRace)
    {
        if ((materialsPerSubRace.GetValueOrDefault(subRace) ?? materialsPerSubRace.GetValueOrDefault(defaultRace)) is { } materials)
        {
            Object.Get<Visual>()?.Materials = materials;
        }
    }
}

/// <summary>A position or an offset for each race.</summary>
public sealed class Vector3PerRace(IReadOnlyDictionary<RaceType, Vector3> vectors) : Component
{
    public Vector3? For(RaceType race) => vectors.TryGetValue(race, out var vector) ? vector : null;
}
