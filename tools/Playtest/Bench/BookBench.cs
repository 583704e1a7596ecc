/*
 * Measures the monster book, first open and still, then for its worst frame while pages turn.
 * Every race and available fusion is marked as discovered and saved before the game boots to the
 * hub, so the book opens full.
 */
using Glyphborn.Game;

namespace Glyphborn.Playtest;

internal sealed class BookBench : Benchmark
{
    public override string Summary => "Leafing through the monster book with every species found.";

    public override Act[] Acts => [new(Leaf)];

    private static void Leaf(Player player)
    {
        Saves.WithMonster();
        foreach (var race in MonsterCreator.AllRaces)
        {
            foreach (var subRace in FusionManager.GetRaceAvailableFusions(race))
            {
                MonsterCollectionManager.DiscoverSpecies(race, subRace);
            }
        }

        GameProgress.Instance.SaveLocally();
        player.BootToHub();
        player.Click("Collection");
        var view = player.WaitFor<MonsterCollectionView>();
        player.WaitUntil(() => player.CanClick("Next"));
        player.Wait(1);
        player.MeasureScene("Monster book, open");
        player.MeasureWorstFrame("Monster book, turning pages", () =>
        {
            // Three turns right, then three left, each begun only once the book is no longer busy
            // with the last.
            for (var i = 0; i < 6; i++)
            {
                player.Press(i < 3 ? Key.Right : Key.Left);
                player.WaitUntil(() => !view.Book!.Busy);
            }
        });
    }
}
