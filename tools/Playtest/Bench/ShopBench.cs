namespace Glyphborn.Playtest;

internal sealed class ShopBench : Benchmark
{
    public override string Summary => "What the shop costs, with its stall, the monster and a full pantry.";

    public override Act[] Acts => [new(Browse)];

    private static void Browse(Player player)
    {
        Saves.WithMonster();
        foreach (var item in Enum.GetValues<ItemType>().Where(item => item >= ItemType.Potato))
        {
            RanchManager.AddItemToStock((int)item, 5);
        }

        player.BootToHub();
        player.Click("Shop");
        player.WaitForScene(nameof(Scenes.ShopScene));
        player.Wait(2);
        player.MeasureScene("shop");
    }
}
