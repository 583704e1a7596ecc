namespace Glyphborn.Game;

/// <summary>Runs the tournament scene: makes sure of a tournament and its field, and sets up the player's matches.</summary>
public sealed class TourneyGridManager(
    TourneyIntroManager introManager,
    EliminationBracketsView brackets,
    RoundRobinGrid roundRobin,
    TourneyResultsScreen resultsScreen)
    : Component
{
    private const string PlaceholderName = "Dummkin";

    private static TourneyField? _field;

    static TourneyGridManager() => FrameLoop.Resetting += () => _field = null;

    /// <summary>The field of the tournament that was entered last.</summary>
    public static TourneyField Field => _field ?? throw new InvalidOperationException("No tournament has been entered.");

    private static bool IsRoundRobin => Field.Info.Type == TourneyType.RoundRobin;

    /// <summary>Makes a tournament the running one, with an empty field and no photographs.</summary>
    public static void NewTourney(TourneyInfo info)
    {
        TourneyMenu.LoadedTourneyInfo = info;
        MatchHandOff.Tourney = _field = new TourneyField(info);
        TrophyPhotosManager.Initialize();
    }

    /// <summary>Starts the weekly cup with the last used monster, or with a stand-in that is never saved.</summary>
    public static void LoadDummyTourney(int fightsPerMatch)
    {
        if (!MonsterManager.LoadLastUsedMonster())
        {
            var standIn = new MonsterStats(RaceType.Lobbit, RaceType.Lobbit, RaceType.Lobbit);
            standIn.SetName(PlaceholderName);
            MonsterManager.LoadMonster(standIn);
        }

        NewTourney(TourneyInfo.DummyCup with { FightsPerMatch = fightsPerMatch });
    }

    /// <summary>Readies the arena for the player's match against an entrant.</summary>
    public static void SetupMatch(int opponent)
    {
        Field.LastPlayedMatch = (0, opponent);
        ArenaManager.SelectedArena = Field.Info.Arena;
        GameSettings.MatchSource = MatchSource.Tourney;
        GameSettings.ClearCharacters();
        GameSettings.SetCharacter(GameSettings.DefaultName, Field.Players[0]);
        GameSettings.SetCharacter(GameSettings.AIName, Field.Players[opponent], isAI: true);
    }

    public static void LoadTourneyResults() => TourneyRewards.Apply(Field);

    /// <summary>Ends the tournament on the spot with the plain results panel, and no ceremony.</summary>
    public void ShowTourneyResults()
    {
        // Switching the boards off also ends the matches that they are playing.
        brackets.Object.Parent!.SetActive(false);
        introManager.StopRoutines();
        var victories = Field.Victories(0);
        var place = IsRoundRobin
            ? Enumerable.Range(1, Field.Info.Size - 1).Count(other => Field.Victories(other) > victories)
            : Field.Info.GetEliminationRounds() - victories;
        resultsScreen.LoadResults(Field.Info, place, victories);
    }

    protected override void OnStarted()
    {
        if (MonsterModelBuilder.Instance is null)
        {
            return;
        }

        if (TourneyMenu.LoadedTourneyInfo is null)
        {
            LoadDummyTourney(fightsPerMatch: 1);
        }

        Field.BuildContestants(MonsterManager.Current);
        brackets.Object.SetActive(!IsRoundRobin);
        roundRobin.Object.SetActive(IsRoundRobin);
        if (IsRoundRobin)
        {
            roundRobin.InitializeRoundRobinGrid(Field);
        }
        else
        {
            brackets.InitializePlayers(Field);
        }

        introManager.InitializeObjects(playIntro: !Field.HasResults, IsRoundRobin ? roundRobin.CallNextMatch : brackets.Resume);
    }
}
