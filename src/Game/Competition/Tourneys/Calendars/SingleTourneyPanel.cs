namespace Glyphborn.Game;

/// <summary>A scheduled tournament's card, with the button that enters it.</summary>
/// <param name="refusal">Says why the button is locked.</param>
public sealed class SingleTourneyPanel(
    UiLabel name, UiLabel details, UiLabel moneyPrize, UiLabel itemPrize, UiLabel refusal, UiButton enterButton)
    : Component
{
    private TourneyInfo _loadedTourneyInfo = TourneyInfo.DummyCup;

    public void LoadTourneyInfo(TourneyInfoConfig entry)
    {
        var info = entry.GetTourneyInfo();
        LoadTourneyInfo(info, entry.Month, entry.Week, info.Name);
    }

    /// <summary>Shows a cup that is not drawn from the schedule's entries, under the title that the player knows it by.</summary>
    public void LoadTourneyInfo(TourneyInfo info, int month, int week, string title)
    {
        _loadedTourneyInfo = info;
        name.Text = title;
        details.Text = $"{info.Size} entrants, {(info.Type == TourneyType.RoundRobin ? "Round Robin" : "Elimination")}";
        moneyPrize.Text = $"{info.Prize}";
        itemPrize.Text = ItemText(info);
        enterButton.Interactable = TourneyMenu.CanEnterTourney(info.Rank, month, week);
        refusal.Text = enterButton.Interactable ? ""
            : TourneyMenu.IsWithinRank(info.Rank) ? "Not this week" : $"Needs rank {(info.Rank - 1).ToRoman()}";
    }

    public void EnterTourney()
    {
        TourneyGridManager.NewTourney(_loadedTourneyInfo);
        Object.Require<SceneSwitcher>().SwitchScene();
    }

    protected override void OnCreated() => enterButton.Clicked += EnterTourney;

    private static string ItemText(TourneyInfo info)
    {
        var item = info.DrawingNumberOfLines > 0 ? $"{info.DrawingRace} Glyph"
            : info.ItemPrize >= 0 ? ItemInfos.Instance.GetItemInfo((int)info.ItemPrize)?.Key : null;
        return item is null ? "" : info.AmountOfItems > 1 ? $"{item} x {info.AmountOfItems}" : item;
    }
}
