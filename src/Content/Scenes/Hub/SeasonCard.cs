/*
 * Builds the card in its constructor and offers the parts that others drive: Root to place, the
 * week labels in Days and the tween of the Marker. Without onPick the weeks are plain wells; with
 * it each well is wrapped in a button.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>A card with the twelve weeks of the season.</summary>
public sealed class SeasonCard
{
    private const int Weeks = 12;

    /// <param name="onPick">Makes the weeks buttons.</param>
    public SeasonCard(float cellSize, Action<int>? onPick = null)
    {
        Marker = Group("Marker", Raised(Theme.Gold, 20, side: 0)).PopsIn(0.45f).Require<UiTween>();
        // The label and the button's name count from 1 but onPick counts from 0, so "Week 5"
        // passes 4.
        var cells = Enumerable.Range(0, Weeks).Select(week =>
        {
            var face = Well(cellSize, cellSize, Heading($"{week + 1}", cellSize * 0.42f).Out(out UiLabel label));
            Days.Add(label);
            return onPick is null ? face : Pressable($"Week {week + 1}", cellSize, cellSize, () => onPick(week), face);
        });
        Root = Card(
            Row(14,
                Icon(Icons.Sun, 64).Out(out UiImage icon),
                Heading("").With(new CurrentSeasonDisplay(allCapitals: true) { Icon = (icon, Icons.Of) })),
            Grid(Utils.WeeksPerMonth, 10, cells),
            Text("", 26, Theme.SoftInk).With(new CurrentDateUI())).Padded(30, 28);
        // Days fills only as the grid goes through the lazy cells, so this has to follow the
        // building of Root; earlier, Days[0] would throw. The marker starts in the first week's
        // well.
        Days[0].Object.Parent!.Add(Marker.Object);
    }

    public SceneObject Root { get; }

    public List<UiLabel> Days { get; } = [];

    public UiTween Marker { get; }
}
