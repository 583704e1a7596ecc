/*
 * Lists the trainings on offer and turns an entry into a scene object. An entry holds a reference
 * to the method that makes its set, so filling the two lists builds nothing; the set is made when
 * Build is called, once per call. Singles and Legs are separate lists, and All joins them for
 * callers that want both.
 */
namespace Glyphborn.Content;

/// <summary>One training on offer, and the way to build its set.</summary>
public sealed record TrainingSketch(string Name, StatType Stat, string Description, Func<SceneObject> Template)
{
    /// <summary>The training's object, inactive until the training starts.</summary>
    public SceneObject Build()
    {
        // The template runs afresh here, so two calls give two independent sets.
        var training = Template().Named(Name).With(new TrainingInfo(Stat, Name));
        // Needs the finished set, since the spots are worked out from its transform. The template
        // must have put a Trainer on it, because that is where the result is stored.
        training.Require<Trainer>().SpotsPerArenaType = Places.TrainingSpots(training.Transform);
        return training;
    }
}

/// <summary>Every training that the roulette decides.</summary>
public static class TrainingSketches
{
    /// <summary>Those that are started from the ranch, one week at a time.</summary>
    public static IReadOnlyList<TrainingSketch> Singles { get; } =
    [
        new("Karate", StatType.Power, "Charge a stack of crates.", PowerSets.Karate),
        new("Pull", StatType.Power, "Haul a ten-ton weight over the line.", PowerSets.Pull),
        new("Run", StatType.Life, "Five laps, no stopping.", LifeSets.Run),
        new("Climb", StatType.Life, "Storm the summit in one go.", LifeSets.Climb),
        new("Study", StatType.Intelligence, "Keep both eyes on the book.", StudySet.Build),
        new("Solve", StatType.Intelligence, "Hop across the numbers in order.", PuzzleSets.Solve),
        new("Shoot", StatType.Skill, "Put an arrow in the bullseye.", ArcherySets.Shoot),
        new("Dodge", StatType.Speed, "Be elsewhere when the rock lands.", SpeedSets.Dodge),
        new("Jump", StatType.Speed, "Clear the pond and stay dry.", PondSets.Jump),
        new("Endure", StatType.Defense, "Stand firm against the wrecking ball.", EndureSet.Build),
    ];

    /// <summary>Those that are the legs of a trip.</summary>
    public static IReadOnlyList<TrainingSketch> Legs { get; } =
    [
        new("Flee", StatType.Speed, "Outrun three orcs on the open road.", SpeedSets.Flee),
        new("Stomp", StatType.Skill, "Cross the pond on the back of a grumpy puffer.", PondSets.Stomp),
        new("Block Wall", StatType.Life, "Knock a way through a wall of blocks.", WallSets.BlockWall),
        new("Rally", StatType.Power, "Smash the ball past a rival and through its wall.", WallSets.Rally),
        new("Shield", StatType.Defense, "Turn aside the pumpkins' fire arrows.", ArcherySets.Shield),
        new("Maze", StatType.Intelligence, "Find the golden stair before the fuse burns down.", PuzzleSets.Maze),
    ];

    /// <summary>
    /// Joined anew on each access, the ten singles first and then the six legs. The entries
    /// themselves are shared with those lists.
    /// </summary>
    public static IEnumerable<TrainingSketch> All => Singles.Concat(Legs);
}
