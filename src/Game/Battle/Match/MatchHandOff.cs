namespace Glyphborn.Game;

/// <summary>The running tournament, as the arena sees it.</summary>
public interface IRunningTourney
{
    int FightsPerMatch { get; }

    bool IsTourneyOverForPlayer { get; }

    bool IsPlayerOnPodium { get; }

    void OnMatchResult(MonsterStats left, MonsterStats right, bool leftWon);
}

/// <summary>Gives a match's result to whoever started it, and leaves the arena for their scene.</summary>
public static class MatchHandOff
{
    static MatchHandOff() => FrameLoop.Resetting += () => Tourney = null;

    /// <summary>Set by a tournament before it sends the player into the arena.</summary>
    public static IRunningTourney? Tourney { get; set; }

    public static int FightsPerMatch => ActiveTourney?.FightsPerMatch ?? GameSettings.FightsPerMatch;

    private static IRunningTourney? ActiveTourney => GameSettings.MatchSource == MatchSource.Tourney ? Tourney : null;

    /// <summary>Covers the arena with the winner's icons, and goes on to the podium or to the next match under them.</summary>
    public static void Conclude(MonsterStats left, MonsterStats right, bool leftWon)
    {
        var (overlays, tourney, winner) = (ScreenTransitionManagerNew.Current, ActiveTourney, leftWon ? left : right);
        tourney?.OnMatchResult(left, right, leftWon);
        Action next = tourney is { IsTourneyOverForPlayer: true }
            ? () => Open(Scenes.TrophyScene, tourney.IsPlayerOnPodium ? Scenes.TrophyScene : Scenes.TrophySceneDefeat)
            : () => Leave(leftWon);
        overlays.MonsterIconTransition.PlayTransition(winner.Race, winner.SubRace, next);
    }

    private static void Leave(bool leftWon)
    {
        switch (GameSettings.MatchSource)
        {
            case MatchSource.Lobby when Online.InRoom:
                Online.LoadLevel(nameof(Scenes.Lobby));
                break;
            case MatchSource.Lobby:
                Open(Scenes.Launcher);
                break;
            case MatchSource.Tourney:
                Open(Scenes.TourneyScene);
                break;
            case MatchSource.Coaching:
                CoachingManager.AddResult(leftWon);
                Open(Scenes.CoachingScene);
                break;
            default:
                Open(Scenes.RanchScene);
                break;
        }
    }

    private static void Open(Scenes scene, Scenes? song = null)
    {
        AudioManager.Instance?.EnsureSong(song ?? scene);
        Stage.Load(scene.ToString());
    }
}
