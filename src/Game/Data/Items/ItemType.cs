namespace Glyphborn.Game;

/// <summary>The items. A food's value is its id in the stock.</summary>
public enum ItemType
{
    SummoningDrawning = -2,
    None = -1,
    Potato,
    Syrup,
    Fish,
    Waffles,
    Steak,
    Ration,
    Avocado,
    Brownie,
    Bug,
    PumpkinPie,
    Tea,
    SoyCookie,
    Jalapeno,
    Zombeef,
    BloodyJalapeno,
    GalaxyBread,
    BeakedBass,
}
