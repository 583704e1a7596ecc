/*
 * Works out the placing, pays the money, gives a winner the prizes and then drops the tournament's
 * shared state. LoadResults does all of this in one call and pays each time it is called, so it
 * must be called once per tournament.
 */
namespace Glyphborn.Game;

/// <summary>
/// The plain results panel, for developers. Unlike the ceremony, it gives a winner the prize item, the glyph and two ranks.
/// </summary>
public sealed class TourneyResultsScreen(UiLabel placeText, UiLabel moneyText, UiImage itemIcon, UiLabel itemText) : Component
{
    private const int RanksForAWin = 2;
    private const int Places = 8;

    public void LoadResults(TourneyInfo info, int playerPlace, int playerVictories)
    {
        var isRoundRobin = info.Type == TourneyType.RoundRobin;
        // Zero means first place. A knockout takes 2 victories to win, or 3 with eight entrants,
        // so one victory among eight gives 2 - 1 + 1 = 2 steps short. A round robin uses the place
        // itself, which counts from 0.
        var stepsShort = isRoundRobin ? playerPlace : 2 - playerVictories + (info.Size == Places ? 1 : 0);
        var won = stepsShort == 0;
        placeText.Text = isRoundRobin
            ? $"{(playerPlace < 3 ? Utils.IntToWeekName(playerPlace + 1) : $"{playerPlace + 1}th")} place"
            : stepsShort is >= 0 and <= 3 ? TourneyMenu.PlaceName(stepsShort) : "";

        // The pay falls by an eighth of the prize with each place: of 1000, place 0 gets 1000 and
        // place 2 gets 750. The cast keeps the division from dropping the fraction.
        var money = Maths.Round((Places - playerPlace) / (float)Places * info.Prize);
        RanchManager.Earn(money);
        moneyText.Text = $"{money}";
        if (won)
        {
            GiveWinnersPrizes(info);
        }

        ReactionWindow.SetTourneyReaction(playerPlace, placeText.Text, won);
        TourneyMenu.LoadedTourneyInfo = null;
        TourneyRoomMonsterModelBuffer.Instance?.Clear();
        Object.SetActive(true);
    }

    private void GiveWinnersPrizes(TourneyInfo info)
    {
        var monster = MonsterManager.Current;
        // The cap keeps a monster near the top from being given a rank beyond Sp.
        monster.SetMonsterRank((MonsterRank)Math.Min((int)monster.MonsterRank + RanksForAWin, (int)MonsterRank.Sp));
        if (info.ItemPrize >= 0 && ItemInfos.Instance.GetItemInfo((int)info.ItemPrize) is { } item)
        {
            // An amount of zero or less still gives one item.
            var amount = Math.Max(1, info.AmountOfItems);
            RanchManager.AddItemToStock(item.Id, amount);
            ShowPrize(item.Sprite, $"{item.Key} x {amount}");
        }

        if (info.DrawingNumberOfLines > 0)
        {
            SummonDrawingManager.GetDrawing(info.DrawingRace, info.DrawingNumberOfLines);
            ShowPrize(RaceCatalog.Get(info.DrawingRace).GetSprite(useHiRes: true), $"{info.DrawingRace}\nGlyph");
        }
    }

    private void ShowPrize(Sprite icon, string text)
    {
        (itemIcon.Sprite, itemText.Text) = (icon, text);
        itemIcon.Object.SetActive(true);
    }
}
