/*
 * Builds the shop's stock as three lists, one per tab, and wraps them in the ItemInfos that
 * GameTables.Install puts in place. Food and boosters are written out in full, with fixed effects
 * on the monster set as named values in the initializer, while courses go through the Course
 * helper, which fills in what they share. Descriptions tell the player the effects in words, so
 * text and values have to be edited together.
 */
using static Glyphborn.Game.ItemType;

namespace Glyphborn.Content;

/// <summary>
/// What the shop sells, priced against the weekly cup, which pays 6,250 to 10,000: its prize feeds a monster for a month or
/// so, half of it buys the cheapest booster, and a course costs what a won cup pays.
/// </summary>
public static class ItemTable
{
    /// <summary>
    /// The three lists are computed properties that create new items on each read. Build reads them
    /// once, and the ItemInfos it returns holds the items from then on.
    /// </summary>
    public static ItemInfos Build() => new(new Dictionary<ShopTabType, ItemDescriptionConfig[]>
    {
        [ShopTabType.Food] = Food,
        [ShopTabType.Boosters] = Boosters,
        [ShopTabType.Coaching] = Courses,
    });

    /// <summary>
    /// Signs follow the texts: a negative Fatigue or Stress is relief, a positive Spoil is
    /// fondness, and Shape goes up for rounder and down for leaner. Price grows with the effect, as
    /// in Fatigue: Ration costs 270 for -8, Fish 450 for -12 and Steak 1200 for -25.
    /// </summary>
    private static ItemDescriptionConfig[] Food =>
    [
        new(Potato, "Potato", 180, FoodIcons.Potato, "Dug up behind the barn. Plain, but a monster grows fond of it: it fills a belly and takes the edge off a long day.")
        {
            // An effect left out is not set here: Potato gives no Stress or Fear, and its text
            // does not mention them.
            Fatigue = -6, Shape = 2, Spoil = 1,
        },
        new(Bug, "Bug", 120, FoodIcons.Bug, "Crunchy, lean and still wriggling. Monsters love them; they do make it a little jumpy.")
        {
            Shape = -3, Spoil = 2, Fear = 2,
        },
        new(Ration, "Ration", 270, FoodIcons.Ration, "A tin of everything a monster needs, and nothing it wants. It perks up a tired body and keeps it in trim, but eating it is a little stressful.")
        {
            Fatigue = -8, Stress = 3, Shape = -2,
        },
        new(Syrup, "Syrup", 360, FoodIcons.Syrup, "A bottle of golden maple syrup. A sweet sip that melts worries away; a monster loves it, and it shows round the belly.")
        {
            Stress = -8, Spoil = 3, Shape = 3,
        },
        new(Fish, "Fish", 450, FoodIcons.Fish, "Fresh from the pond this morning. Light, good for tired muscles, and monsters love it.")
        {
            Fatigue = -12, Spoil = 2,
        },
        new(SoyCookie, "Soy Cookie", 540, FoodIcons.SoyCookie, "Baked with green soy beans. A wholesome, lean treat that wins a monster's heart.")
        {
            Spoil = 6, Shape = -1,
        },
        new(Tea, "Tea", 600, FoodIcons.Tea, "A warm cup of flower tea, for a monster that has had a hard week: it soothes the stress, and eases a tired body a little.")
        {
            Stress = -18, Fatigue = -4,
        },
        new(Jalapeno, "Jalapeno", 660, FoodIcons.Jalapeno, "A hot green pepper. The fire wakes a tired monster right up, and leaves it on edge and a little jumpy.")
        {
            Fatigue = -18, Stress = 5, Fear = 3,
        },
        new(Waffles, "Waffles", 750, FoodIcons.Waffles, "Crisp waffles with butter and syrup. A sunny breakfast for a gloomy monster, which loves it and grows round on it.")
        {
            Stress = -12, Spoil = 4, Shape = 5,
        },
        new(Brownie, "Brownie", 900, FoodIcons.Brownie, "Rich chocolate with sprinkles on top. Stress melts, the heart is won, and it shows on the waist.")
        {
            Stress = -15, Spoil = 5, Shape = 7,
        },
        new(PumpkinPie, "Pumpkin Pie", 1000, FoodIcons.PumpkinPie, "A slice of pie with cream. It eases a tired body and a worried mind alike; monsters love it, and grow a little round.")
        {
            Fatigue = -10, Stress = -10, Spoil = 4, Shape = 4,
        },
        new(Steak, "Steak", 1200, FoodIcons.Steak, "A thick, juicy steak. Nothing brings a worn-out monster back like it; it loves every bite, and fills out on it.")
        {
            Fatigue = -25, Shape = 6, Spoil = 3,
        },
    ];

    /// <summary>
    /// Only part of a booster's effect is set in this list. Bloody Jalapeno's Stress and Zombeef's
    /// Fear are, while stat gains such as Magic +50 or Defense +120 and the lost weeks appear here
    /// in the text alone. Editing a number in those sentences changes what the player reads, not a
    /// value in this table.
    /// </summary>
    private static ItemDescriptionConfig[] Boosters =>
    [
        new(Avocado, "Avocado", 4000, FoodIcons.Avocado,
            "Good for body and soul: a tired monster is restored, loves it and fills out a little. But a worried monster frets over "
            + "the big stone, and its stress grows by half.")
        {
            // Growth by half depends on the stress the monster already has, 10 becoming 15 but 40
            // becoming 60, so a fixed amount like these three could not express it.
            Fatigue = -30, Spoil = 8, Shape = 4,
        },
        new(GalaxyBread, "Galaxy Bread", 9000, FoodIcons.GalaxyBread,
            "Baked under falling stars. Magic +50, but the dizzy monster ends up worn out and stressed to the limit."),
        new(BeakedBass, "Beaked Bass", 9000, FoodIcons.BeakedBass,
            "A fish with a beak, from the deepest sea. Accuracy +60, but the struggle leaves it worn out and stressed to the limit."),
        new(BloodyJalapeno, "Bloody Jalapeno", 10000, FoodIcons.BloodyJalapeno,
            "A pepper as red as fury. Strength +50 and Health -10, but it burns ten weeks off the monster's life, and the fire "
            + "leaves it stressed.")
        {
            Stress = 10,
        },
        new(Zombeef, "Zombeef", 15000, FoodIcons.Zombeef,
            "Meat that should not still be twitching. Defense +120, but it eats twenty weeks off the monster's life, and the sight "
            + "of it leaves the monster afraid.")
        {
            Fear = 10,
        },
    ];

    /// <summary>
    /// The stories stop at the trained stats because Course adds the closing sentence about
    /// winning; writing it here too would show it twice. Price rises with the age text: 10000 with
    /// 0.3, 12000 with 0.6, 30000 with 1.6.
    /// </summary>
    private static ItemDescriptionConfig[] Courses =>
    [
        Course(StatType.Power, "Power Course", 10000, "0.3", "Three bouts in the Coliseum against tough opponents. Trains strength, health and magic."),
        Course(StatType.Intelligence, "Disarming Course", 10000, "0.3", "Three bouts at the Altar. Trains accuracy, strength and magic."),
        Course(StatType.Skill, "Precision Course", 12000, "0.6", "Three bouts on the Ghost Ship. Trains health, accuracy and defense."),
        Course(StatType.Speed, "Critical Course", 12000, "0.6", "Three bouts in the Forest. Trains health, dodge and defense."),
        Course(StatType.Defense, "Ultimate Course", 30000, "1.6", "Three bouts against champions of the upper ranks. Trains defense, strength and magic."),
    ];

    /// <summary>
    /// One stat drives the icon, the skill named in the last sentence and the config's own stat, so
    /// these three stay in agreement. Age is passed as text, not as a number. IsUsable is set to
    /// false here for the courses, while the food and boosters leave it alone.
    /// </summary>
    private static CoachingDescriptionConfig Course(StatType stat, string name, int price, string age, string story) =>
        new(name, price, Icons.Of(stat), $"{story} Win them for a chance at a new {stat.ToDescriptionString()} skill.", stat, age, 3)
        {
            IsUsable = false,
        };
}
