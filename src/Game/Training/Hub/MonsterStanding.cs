namespace Glyphborn.Game;

/// <summary>
/// The player's place in the world ranking, and their titles. A newcomer ranks last and has none. Each reads as play could
/// have left it, whatever the preferences hold: first at best, and no fewer titles than none.
/// </summary>
public static class MonsterStanding
{
    private const string RankingKey = "MonsterRanking";
    private const string TitlesKey = "MonsterTitles";
    private const string PopulationKey = "MonsterPopulation";
    private const int DefaultPopulation = 9998;

    public static int Population => Preferences.GetInt(PopulationKey, DefaultPopulation);

    public static int Ranking
    {
        get
        {
            if (!Preferences.Has(RankingKey))
            {
                JoinPopulation();
            }

            return Math.Max(1, Preferences.GetInt(RankingKey));
        }

        set => Preferences.Set(RankingKey, Math.Max(1, value));
    }

    public static int Titles
    {
        get => Math.Max(0, Preferences.GetInt(TitlesKey));
        set => Preferences.Set(TitlesKey, value);
    }

    public static void JoinPopulation()
    {
        Preferences.Set(PopulationKey, Population + 1);
        Ranking = Population;
    }
}
