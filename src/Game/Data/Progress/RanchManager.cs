namespace Glyphborn.Game;

/// <summary>The ranch's money, stock and calendar, and the weekly turn.</summary>
public static class RanchManager
{
    private const int MonthsPerSeason = 3;

    public static int Money
    {
        get => Progress.Money;
        set
        {
            if (value != Progress.Money)
            {
                Progress.SetMoney(value);
                Stage.FindAll<IMoneyBound>().ForEach(display => display.UpdateGUI(value));
            }
        }
    }

    /// <summary>
    /// Adds what the ranch earned. The sum stops at the most money there can be, rather than turning round to below
    /// nothing, which a save then holds as damage.
    /// </summary>
    public static void Earn(int amount) => Money = (int)Math.Clamp((long)Money + amount, 0, int.MaxValue);

    public static int Year => Progress.Year;

    public static int Month => Progress.Month;

    public static string MonthName => Progress.MonthName;

    public static int Week => Progress.Week;

    public static string WeekName => Progress.WeekName;

    public static Seasons CurrentSeason => Month switch
    {
        >= 3 and <= 5 => Seasons.Spring,
        >= 6 and <= 8 => Seasons.Summer,
        >= 9 and <= 11 => Seasons.Fall,
        _ => Seasons.Winter,
    };

    /// <summary>The week within the season, 1 to 12.</summary>
    public static int CurrentSeasonDay => Month % MonthsPerSeason * Utils.WeeksPerMonth + Week;

    private static GameProgress Progress => GameProgress.Instance;

    public static int GetItemQuantity(int itemId) => Progress.GetItemQuantity(itemId);

    public static void AddItemToStock(int itemId, int quantityToAdd) => Progress.AddItemToStock(itemId, quantityToAdd);

    public static void RemoveItemFromStock(int itemId, int quantityToRemove) =>
        Progress.RemoveItemFromStock(itemId, quantityToRemove);

    /// <summary>Shows a progress that has taken the place of another in every widget of its money and its date.</summary>
    public static void ShowProgress()
    {
        Stage.FindAll<IMoneyBound>().ForEach(display => display.UpdateGUI(Money));
        Stage.FindAll<IDateBound>().ForEach(widget => widget.UpdateGUI());
    }

    public static void IncrementDateByAWeekWithoutSaving()
    {
        Progress.IncrementDateByOneWeekWithoutSaving();
        Stage.FindAll<IDateBound>().ForEach(widget => widget.UpdateGUI());
    }

    /// <summary>Ages the loaded monster, moves the date and saves.</summary>
    public static void AWeekHasPassed(int lifespanPenalty = 0)
    {
        MonsterManager.Current.AgeByAWeek(lifespanPenalty);
        IncrementDateByAWeekWithoutSaving();
        MonsterManager.SaveExistingLoadedMonster();
    }
}
