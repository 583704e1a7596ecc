namespace Glyphborn.Game;

/// <summary>
/// Furnishes a room from nothing but its monster's name, races and rank, so that it is the same on every visit.
/// </summary>
/// <param name="decorations">Up to three templates for each race.</param>
public sealed class MonsterRoomDecorator(
    Func<SceneObject> monsterBed, IReadOnlyDictionary<RaceType, Func<SceneObject>[]> decorations)
    : Component
{
    /// <summary>The rank that earns the bed, then the piece of the race, the sub-race and the sub-sub-race.</summary>
    private static readonly MonsterRank[] EarnedAt = [MonsterRank.E, MonsterRank.C, MonsterRank.B, MonsterRank.A];

    /// <summary>Unlike a string's own hash code, this is the same on every run.</summary>
    public static int StableHash(string text)
    {
        Span<int> halves = [5381, 5381];
        for (var i = 0; i < text.Length && text[i] != 0; i++)
        {
            halves[i % 2] = unchecked(halves[i % 2] * 33) ^ text[i];
        }

        return unchecked(halves[0] + halves[1] * 1566083941);
    }

    // Players know their rooms: any change to the seed or to the order of the draws would rearrange them all.
    public void DecorateRoom(MonsterStats monster, MonsterRoom room)
    {
        RaceType[] races = [monster.Race, monster.SubRace, monster.SubSubRace];
        var generator = new Random(races.Aggregate(StableHash(monster.Name), (seed, race) => seed ^ (int)race));
        var candidates = races.Distinct().ToDictionary(race => race, race => decorations[race].ToList());
        Func<SceneObject>?[] pieces = [monsterBed, .. races.Select(race => Take(generator, candidates[race]))];
        var freeAnchors = room.DecorationAnchorsContainer.Children.ToList();
        foreach (var (piece, rank) in pieces.Zip(EarnedAt))
        {
            if (piece is not null && monster.MonsterRank >= rank)
            {
                PlaceDecoration(generator, races, Take(generator, freeAnchors)!, piece());
            }
        }

        room.Welcome(monster);
    }

    private static T? Take<T>(Random generator, List<T> options)
        where T : class
    {
        if (options.Count == 0)
        {
            return null;
        }

        var index = generator.Next(options.Count);
        var taken = options[index];
        options.RemoveAt(index);
        return taken;
    }

    private static void PlaceDecoration(Random generator, RaceType[] races, SceneObject spot, SceneObject piece)
    {
        if (spot.Children.Count > 0 && generator.NextDouble() > 0.5)
        {
            spot = spot.Children[0];
        }

        var tint = RaceCatalog.Get(races[generator.NextDouble() switch { > 0.66f => 1, > 0.33f => 2, _ => 0 }]).Color;
        piece.With(new MonsterDecoration()).SetParentCentralizeAndActivate(spot);
        piece.GetAllInChildren<ColorTintedDecoration>(includeInactive: true).ForEach(part => part.Tint(tint));
    }
}
