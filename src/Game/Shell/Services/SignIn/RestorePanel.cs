/*
 * Fills the labels from a cloud copy's progress and then shows the panel; it only displays, and
 * the sign-in button holds the progress until the player decides.
 */
namespace Glyphborn.Game;

/// <summary>The summary of a cloud copy, shown before the player decides about it.</summary>
public sealed class RestorePanel(UiLabel date, UiLabel money, UiLabel species, UiLabel drawings, UiLabel monsters, UiLabel names)
    : Component
{
    private const int MostNames = 5;

    public void Show(GameProgress progress)
    {
        // Oldest first and at most five, so a ranch of eight lists five names and one of three
        // lists three.
        var oldest = progress.GetAvailableMonsters().Values.OrderByDescending(monster => monster.Age).Take(MostNames);
        names.Text = string.Join('\n', oldest.Select(monster => $"{monster.Name} {monster.AgeString}"));
        date.Text = $"{progress.MonthName} {progress.WeekName} Week, Year {progress.Year}";
        money.Text = $"{progress.Money}";
        species.Text = $"{progress.TotalSpecies}";
        drawings.Text = $"{progress.TotalDrawings}";
        monsters.Text = $"{progress.TotalMonsters}";
        Object.SetActive(true);
    }
}
