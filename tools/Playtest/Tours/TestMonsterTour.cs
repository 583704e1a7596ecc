/*
 * Swaps in a test monster through the developer menu, which needs DeveloperMode, and checks that
 * the new one is added to the save and stands alone in the room.
 */
using Glyphborn.Game;

namespace Glyphborn.Playtest;

internal sealed class TestMonsterTour : Tour
{
    public override string Summary => "A developer swaps the monster for a test one.";

    public override bool DeveloperMode => true;

    public override Act[] Acts => [new(Swap)];

    private static void Swap(Player player)
    {
        Saves.WithMonster().SetMonsterRank(MonsterRank.A);
        player.BootToHub();
        player.Click("Developer");
        player.Click("Test monster room");
        player.Click("New monster");
        player.Picture("swapped", after: 1.2f);
        // The saved monster and the new one: the swap adds to the roster and replaces only the
        // model on stage.
        player.ExpectEqual(2, GameProgress.Instance.TotalMonsters);
        player.Expect(player.Sees(MonsterManager.Current.Name) && Stage.FindAll<MonsterGeneralController>().Count == 1);
        player.Click("Back");
        player.WaitForHub();
    }
}
