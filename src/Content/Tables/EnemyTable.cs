/*
 * Generates the computer's opponents from two small tables and arithmetic, drawing nothing at
 * random itself. Build walks the ranks, splits a rank's line into names and calls Entry, which
 * uses a name's position to pick race and role from LineUp and, with the rank, to vary sub-race,
 * skills and strength. Stats then scales the race's base values by strength and role. Entry reads
 * RaceCatalog, so that must be installed before Build runs, as GameTables.Install does.
 */
using static Glyphborn.Game.RaceType;

namespace Glyphborn.Content;

/// <summary>
/// The computer's monsters: for each rank, eight Lobbits for its tournaments and two of every other playable race.
/// </summary>
public static class EnemyTable
{
    /// <summary>The race and the way of fighting of each name in a rank's line.</summary>
    private static readonly (RaceType Race, EnemyTrainingRole Role)[] LineUp =
    [
        (Lobbit, EnemyTrainingRole.Balanced), (Lobbit, EnemyTrainingRole.GlassCannon), (Lobbit, EnemyTrainingRole.PureTank),
        (Lobbit, EnemyTrainingRole.PureDodger), (Lobbit, EnemyTrainingRole.AttackerTank), (Lobbit, EnemyTrainingRole.DodgeTank),
        (Lobbit, EnemyTrainingRole.AttackerDodger), (Lobbit, EnemyTrainingRole.Balanced),
        (Orvane, EnemyTrainingRole.PureTank), (Orvane, EnemyTrainingRole.AttackerTank),
        (Vudava, EnemyTrainingRole.PureDodger), (Vudava, EnemyTrainingRole.AttackerDodger),
        (Zura, EnemyTrainingRole.GlassCannon), (Zura, EnemyTrainingRole.Balanced),
        (Zivivo, EnemyTrainingRole.AttackerTank), (Zivivo, EnemyTrainingRole.Balanced),
    ];

    /// <summary>From rank F up: the rank's stats as a multiple of a newborn's, and its names.</summary>
    private static readonly (float Strength, string Names)[] Ranks =
    [
        (0.72f, "Pip Dinky Bumble Skitter Tuffet Wobble Zippy Nettle Pebble Mossy Biscuit Puddle Twig Flicker Bonk Muddle"),
        (1.2f, "Rally Fizz Dumpling Swish Clover Bobbin Dash Juniper Cobble Fern Taffy Sprinkle Bramble Wisp Thump Riddle"),
        (1.7f, "Deuce Pepper Barley Zephyr Rufus Marble Swift Hazel Flint Laurel Sherbet Comet Thorn Ember Cudgel Quibble"),
        (2.5f, "Topspin Cinder Bulwark Mistral Gunnar Willow Sable Indigo Basalt Cedar Sorbet Halo Hemlock Shade Mallet Parley"),
        (3.4f, "Lobelia Scorch Bastion Sirocco Magnus Rowan Kestrel Saffron Granite Yew Opal Aurora Nightjar Hex Anvil Augur"),
        (4.4f, "Advantage Blaze Rampart Mirage Leoric Ondine Falcon Vesper Monolith Sequoia Iris Nimbus Wraith Omen Maul Merrow"),
        (5.5f, "Ace Inferno Citadel Phantom Valiant Tempest Osprey Solstice Everest Atlas Halcyon Nova Eclipse Bane Titan Sage"),
        (6.4f, "Crown Sunflare Aegis Zenith Regent Seraph Meteor Paragon Gaia Colossus Radiance Quasar Abyss Requiem Ruin Eon"),
    ];

    /// <summary>
    /// A line must hold sixteen names with single spaces, one for each place in LineUp. A
    /// seventeenth would index past its end, and a double space would give an empty name and push
    /// the later ones onto the wrong race and role.
    /// </summary>
    public static EnemyMonsterPool Build() => new(
        [.. Ranks.Select((rank, index) => rank.Names.Split(' ').Select((name, place) => Entry(name, index, place)).ToArray())]);

    private static EnemyMonsterInfoConfig Entry(string name, int rank, int place)
    {
        var (race, role) = LineUp[place];
        var subRaces = FusionManager.GetRaceAvailableFusions(race, includeRacesThatArentAvailable: true);
        var skills = RaceCatalog.Get(race).SkillList;

        // One more skill for each rank above F, starting from a different one for each entry.
        var learnable = skills.Skills.Except(skills.BasicSkills).ToList();
        // Takes as many skills as the rank's index, beginning at place and wrapping round. With
        // six to learn, rank 3 and place 5 give indexes 5, 0 and 1. Capping the run at the list's
        // length prevents repeats, and an empty list gives an empty range, so the % by zero is not
        // reached.
        var learned = Enumerable.Range(place, Math.Min(rank, learnable.Count)).Select(i => learnable[i % learnable.Count]);
        // The same place one rank up gets the next sub-race: with four of them, rank 2 and place 7
        // give index 1. The list must not be empty, or the % throws.
        var info = new EnemyMonsterInfo
        {
            Name = name,
            Race = race,
            SubRace = subRaces[(rank + place) % subRaces.Count],
            SubSubRace = race,
            MonsterSkills = [.. skills.BasicSkills.Concat(learned).Select(skill => skill.SkillId)],
        };
        // Varies strength within a rank from 0.94 to 1.06. For rank 1 and place 3, (1 + 6) % 5 is
        // 2, so the factor is 1.00 and strength stays 1.2; place 4 gives 1.06 and so 1.272.
        info.SetStats(Stats(race, role, Ranks[rank].Strength * (0.94f + 0.03f * ((rank + place * 2) % 5))));
        return new EnemyMonsterInfoConfig(info) { Role = role, AttackType = EnemyAttackType.MixedBalanced };
    }

    /// <summary>
    /// Balanced has no arm of its own and takes the even default, as would a role added without
    /// one.
    /// </summary>
    private static StatData Stats(RaceType race, EnemyTrainingRole role, float strength)
    {
        // In percent: life, power, intelligence, skill, speed, defense.
        var emphasis = role switch
        {
            EnemyTrainingRole.AttackerTank => new StatData(100, 115, 100, 90, 75, 120),
            EnemyTrainingRole.AttackerDodger => new StatData(90, 100, 115, 100, 115, 80),
            EnemyTrainingRole.GlassCannon => new StatData(80, 120, 120, 115, 90, 75),
            EnemyTrainingRole.DodgeTank => new StatData(100, 85, 85, 95, 115, 120),
            EnemyTrainingRole.PureDodger => new StatData(90, 90, 95, 110, 135, 80),
            EnemyTrainingRole.PureTank => new StatData(120, 90, 85, 90, 75, 135),
            _ => new StatData(100, 100, 100, 100, 100, 100),
        };
        // Fills a new StatData, so the race's shared base stats are only read.
        var stats = new StatData();
        foreach (var (stat, value) in MonsterDefaultStats.StatsPerRace[race].BaseStats.GetStats())
        {
            // Rounds once, after both factors: a base of 80 at strength 1.2 and 115 percent gives
            // 110.4, so 110.
            stats.AddStat(stat, Maths.Round(value * strength * emphasis.GetStat(stat) / 100));
        }

        return stats;
    }
}
