/*
 * Settles a tournament for the player by turning the wins recorded in the field into a place, from
 * which the training effects and the money follow. Apply drives it all: it changes the current
 * monster, pays, fills the podium and lets a week pass last. The results go to static state in
 * TourneyMenu, TrophyView and TrophyResultsView.
 */
namespace Glyphborn.Game;

/// <summary>What the end of a tournament brings the player.</summary>
public static class TourneyRewards
{
    private const int LifespanPenalty = 2;

    /// <summary>Pays, trains, ranks, lets the week pass and saves: once for each tournament, however often it is asked.</summary>
    public static void Apply(TourneyField field)
    {
        if (field.IsRewarded)
        {
            return;
        }

        field.IsRewarded = true;
        var (rounds, victories) = (field.Info.GetEliminationRounds(), field.Victories(0));
        // Each win takes one off the place: 8 entrants make 3 rounds, so 2 wins give place 1 and
        // seven eighths of the prize.
        var place = TourneyMenu.PlayerPlace = rounds - victories;
        UpdateMonsterStats(MonsterManager.Current, victories, rounds);
        RanchManager.Earn(field.Info.GetPrizeMoney(place));
        MonsterStanding.Ranking -= victories * Chance.Range(5, 10);
        // Without entrants, FillPodium would ask for a range of -1 items, which throws.
        if (field.Players.Count > 0)
        {
            FillPodium(field, place);
        }

        RanchManager.AWeekHasPassed(LifespanPenalty);
    }

    private static void UpdateMonsterStats(MonsterStats monster, int victories, int rounds)
    {
        var place = rounds - victories;
        var (fondness, fear) = place switch
        {
            >= 0 and <= 2 => (3, 0),
            3 => (1, 0),
            4 => (-1, -1),
            5 or 6 => (-3, -3),
            7 => (-5, -5),
            _ => (0, 0),
        };
        var change = new StatData();
        change.SetStatus(StatusType.Fondness, fondness);
        change.SetStatus(StatusType.Fear, fear);
        change.SetStatus(StatusType.Fatigue, 4 * place + 37);
        change.SetStatus(StatusType.Stress, 3 * place);
        change.SetStatus(StatusType.Shape, -victories);
        monster.ApplyTrainingStatuses(change);

        var stats = MonsterCreator.AllStatTypes.OrderBy(_ => Chance.Value).Take(2).ToList();
        // The floor of 1 avoids dividing by zero when the size has no elimination rounds.
        var share = victories / (float)Math.Max(1, rounds);
        stats.ForEach(
            stat => change.SetStat(stat, Maths.Round(share * TrainingManager.GetStatGain(monster, stat, StatGainType.Light))));
        // Must be read before the gains are applied, since Gain subtracts these values.
        var before = stats.ConvertAll(monster.StatData.GetStat);
        monster.ApplyTrainingStats(change);

        // What the monster really gained, so that a stat at its limit does not seem to count up to it.
        int Gain(int i) => monster.StatData.GetStat(stats[i]) - before[i];
        TrophyResultsView.SetTourneyStatGains(stats[0], Gain(0), stats[1], Gain(1));
    }

    private static void FillPodium(TourneyField field, int place)
    {
        // Skips entrant 0, the player, who is inserted below by place; equal victories keep the
        // entrants' order.
        var podium = Enumerable.Range(1, field.Players.Count - 1).OrderByDescending(field.Victories).Select(k => field.Players[k])
            .ToList();
        podium.Insert(Math.Clamp(place, 0, podium.Count), MonsterManager.Current);
        (TrophyView.FirstPlace, TrophyView.SecondPlace) = (podium[0], podium[1]);
        MonsterStanding.Titles += place == 0 ? 1 : 0;
    }
}
