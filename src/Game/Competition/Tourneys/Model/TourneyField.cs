namespace Glyphborn.Game;

/// <summary>One tournament's entrants, and who has beaten whom. Entrant 0 is the player.</summary>
public sealed class TourneyField(TourneyInfo info) : IRunningTourney
{
    private readonly bool?[,] _results = new bool?[info.Size, info.Size];

    public TourneyInfo Info => info;

    /// <summary>Empty until the draw.</summary>
    public List<MonsterStats> Players { get; } = [];

    public (int First, int Second)? LastPlayedMatch { get; set; }

    public bool IsRewarded { get; set; }

    public bool HasResults => _results.Cast<bool?>().Any(result => result is not null);

    public int FightsPerMatch => info.FightsPerMatch;

    public bool IsTourneyOverForPlayer => HasPlayerLost(0) || Victories(0) == info.GetEliminationRounds();

    public bool IsPlayerOnPodium => Victories(0) == info.GetEliminationRounds() || Victories(0) > (FightsPerMatch + 1) / 2 + 1;

    /// <summary>Draws the entrants, unless that has been done.</summary>
    public void BuildContestants(MonsterStats player)
    {
        if (Players.Count == 0)
        {
            var enemies = ContestantDraw.GetEnemyContestants(info.Rank, info.Size, info.SpecialMonsterGroups);
            Players.AddRange([player, .. enemies.Select(enemy => new MonsterStats(enemy))]);
        }
    }

    /// <summary>Whether the first beat the second, or null if they have not met.</summary>
    public bool? GetMatchResult(int first, int second) => _results[first, second];

    public int Victories(int entrant) => Enumerable.Range(0, info.Size).Count(other => _results[entrant, other] == true);

    public bool HasPlayerLost(int entrant) => Enumerable.Range(0, info.Size).Any(other => _results[entrant, other] == false);

    /// <summary>A report about anyone who is not an entrant is ignored. Names do not count, as two may share one.</summary>
    public void OnMatchResult(MonsterStats left, MonsterStats right, bool leftWon)
    {
        if ((Players.IndexOf(left), Players.IndexOf(right)) is ( >= 0 and var first, >= 0 and var second))
        {
            OnMatchResult(first, second, leftWon);
        }
    }

    public void OnMatchResult(int first, int second, bool firstWon) =>
        (_results[first, second], _results[second, first]) = (firstWon, !firstWon);

    /// <summary>Every pair once, round by round, with the player's match first in each.</summary>
    public List<(int First, int Second)> BuildRoundRobinMatchList()
    {
        List<(int, int)> matches = [];
        var others = info.Size - 1;
        for (var round = 0; round < others; round++)
        {
            int Seat(int place) => (round + 2 + place) % others + 1;
            matches.Add((0, round + 1));
            matches.AddRange(Enumerable.Range(1, others / 2).Select(k => (Seat(k), Seat(others - k))));
        }

        return matches;
    }
}
