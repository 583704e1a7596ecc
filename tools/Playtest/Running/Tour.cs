using System.Text.Json;

namespace Glyphborn.Playtest;

/// <summary>A scripted visit to the game. A class named <c>CupWinTour</c> is the tour "cup-win".</summary>
public abstract class Tour
{
    private static readonly Tour[] Everything =
    [
        .. from type in typeof(Tour).Assembly.GetTypes()
           where type.IsSubclassOf(typeof(Tour)) && !type.IsAbstract
           orderby type.Name
           select (Tour)Activator.CreateInstance(type)!,
    ];

    public static IEnumerable<Tour> All => Everything.Where(tour => tour is not Benchmark);

    public string Name => JsonNamingPolicy.KebabCaseLower.ConvertName(GetType().Name).Replace("-tour", "");

    public abstract string Summary { get; }

    /// <summary>Runs of the game, one after the other, each in a new process. A second act is a restart.</summary>
    public abstract Act[] Acts { get; }

    /// <summary>Acts that run only when another starts them, with <see cref="Player.StartCompanion"/>.</summary>
    public virtual Act[] Companions => [];

    /// <summary>Whether the game runs as with <c>--dev</c>.</summary>
    public virtual bool DeveloperMode => false;

    /// <summary>Whether it takes too long for every test run.</summary>
    public virtual bool IsLong => false;

    /// <summary>Whether it looks at what the real renderer draws, and so needs a window even without pictures.</summary>
    public virtual bool NeedsWindow => false;

    internal static IEnumerable<Tour> Benchmarks => Everything.OfType<Benchmark>();

    public static Tour Named(string name) => Everything.Single(tour => tour.Name == name);
}

/// <summary>One run of the game, named after its method. Acts that name the same folder share their saves.</summary>
public sealed record Act(Action<Player> Play, string Folder = Act.MainFolder)
{
    public const string MainFolder = "game";

    public string Name => Play.Method.Name;
}

/// <summary>A tour that prints figures. It always has a window, so that drawing is measured too.</summary>
public abstract class Benchmark : Tour
{
    public override bool NeedsWindow => true;

    public static new IEnumerable<Tour> All => Benchmarks;
}
