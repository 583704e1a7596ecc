/*
 * Holds each race's skills as rows of ratings and turns them into finished SkillInfo lists. Skill
 * makes a row with the settings that the skills share, and a row with something special adds it
 * through a with expression. Of then picks the race's rows and gives each one its id and its
 * picture from SkillIcons, both by position, so a row is incomplete until it has passed through
 * Of. Put a new skill at the end and its picture at the same place in SkillIcons: a row inserted
 * earlier would shift the ids that saves refer to.
 */
using static Glyphborn.Game.SkillRating;

namespace Glyphborn.Content;

/// <summary>
/// The skills of each race; a skill's id is its place in the list, and is stored in saves. Costs follow how fast the race's
/// guts come back. The balance tour shows what a change here does.
/// </summary>
public static class SkillTable
{
    /// <summary>
    /// The six categories are stats under other names, and end up in TrainingTripType.
    /// </summary>
    private const StatType Basic = StatType.Life;
    private const StatType Strong = StatType.Power;
    private const StatType Disarm = StatType.Intelligence;
    private const StatType Precision = StatType.Skill;
    private const StatType Critical = StatType.Speed;
    private const StatType Special = StatType.Defense;
    /// <summary>
    /// Body and Strong both read Power on the right but are of different types: Body goes in the
    /// damage column, Strong in the category column.
    /// </summary>
    private const DamageType Body = DamageType.Power;
    private const DamageType Magic = DamageType.Intelligence;

    // Withering weighs more than it looks: each point of guts that one side has over the other adds a percent to its hit
    // chance and to its damage. Fights between computers begin at range 2, and are fought mostly at ranges 1 and 2.
    // Columns: name, category, damage, range, cost, force, hit, withering, sharpness.
    private static SkillInfo[] Orvane =>
    [
        Skill("Hero Might", Strong, Body, 0, 50, X, Cp, D, E),
        Skill("Eko Chamber", Disarm, Magic, 3, 30, Ep, A, B, F),
        Skill("Hidden Dragon", Special, Body, 2, 60, B, Cp, C, D),
        Skill("Maine Cauda", Basic, Body, 0, 16, Ep, S, None, F),
        Skill("Tortoise Ace", Basic, Body, 1, 26, Cp, A, F, E),
        Skill("Feline Torment", Basic, Body, 2, 28, C, Ap, D, E),
        Skill("Crouching Tiger", Critical, Body, 1, 36, C, B, None, S),
    ];

    /// <summary>
    /// Bark is the one skill with a force of None: it rates S to hit and B for withering instead.
    /// Aurislam sets the multiplier for a miss, so its cost to the user is tied to missing.
    /// </summary>
    private static SkillInfo[] Vudava =>
    [
        Skill("Rainbarf", Basic, Magic, 2, 34, Dp, Bp, F, F),
        Skill("Spring Lunge", Basic, Body, 1, 26, D, A, None, E),
        Skill("Aurislap", Basic, Body, 0, 16, E, S, None, F),
        Skill("Aurislam", Strong, Body, 0, 46, Ap, Cp, E, E) with
        {
            Modifier = SkillSpecialModifier.SelfDamage,
            SelfDamageOnMissMultiplier = 0.2f,
        },
        Skill("Prism Rush", Special, Magic, 3, 56, Bp, A, D, D),
        Skill("Bark", Disarm, Magic, 1, 20, None, S, B, None),
    ];

    /// <summary>
    /// Madness sets the multiplier for a hit, the reverse of Aurislam and Berserk, which set the
    /// one for a miss.
    /// </summary>
    private static SkillInfo[] Zura =>
    [
        Skill("Madness", Special, Magic, 2, 46, X, A, C, D) with
        {
            Modifier = SkillSpecialModifier.SelfDamage,
            SelfDamageOnHitMultiplier = 0.1f,
        },
        Skill("Loophole", Precision, Body, 3, 30, Dp, Xp, None, E),
        Skill("Sparksnake", Basic, Magic, 2, 28, C, A, F, F),
        Skill("Snap", Basic, Magic, 1, 18, Ep, Ap, None, E),
        Skill("Capoeira", Basic, Body, 0, 22, D, S, None, E),
        Skill("Scorpion Sting", Critical, Body, 0, 33, C, Bp, None, Sp),
        Skill("Sparkspray", Strong, Magic, 3, 45, S, C, E, E),
    ];

    /// <summary>
    /// Costs run from 9 to 30 here against 16 to 60 for Orvane, so compare a cost within its race:
    /// an X in force costs 30 in this list and 50 in that one.
    /// </summary>
    private static SkillInfo[] Lobbit =>
    [
        Skill("Sneeze", Disarm, Magic, 1, 12, Dp, S, S, F),
        Skill("Spit", Basic, Magic, 2, 13, Cp, A, F, F),
        Skill("Tweener", Critical, Body, 2, 17, Bp, Ap, None, S),
        Skill("Grand Slam", Special, Magic, 3, 30, X, Bp, C, D),
        Skill("Backhand", Precision, Body, 3, 18, Cp, Xp, None, E),
        Skill("Racket Slap", Basic, Body, 0, 9, Dp, S, None, F),
        Skill("Slam", Basic, Body, 1, 17, Bp, Bp, F, E),
    ];

    /// <summary>
    /// Like the other lists, this has at least one skill at each range from 0 to 3; keep that when
    /// moving a skill, or the race has nothing to use at that distance.
    /// </summary>
    private static SkillInfo[] Zivivo =>
    [
        Skill("Mash and Smash", Basic, Body, 0, 24, Cp, B, F, E),
        Skill("Warpstrike", Precision, Body, 3, 28, C, Xp, None, E),
        Skill("Manamerang", Basic, Magic, 2, 20, Cp, A, None, E),
        Skill("X-Strike", Critical, Body, 1, 30, B, Bp, None, S),
        Skill("Dynabomb", Special, Magic, 2, 40, S, Bp, C, D),
        Skill("Manapellets", Basic, Magic, 1, 14, Ep, Ap, None, F),
        Skill("Berserk", Strong, Body, 0, 42, Xp, Cp, E, E) with
        {
            Modifier = SkillSpecialModifier.SelfDamage,
            SelfDamageOnMissMultiplier = 0.15f,
        },
    ];

    /// <summary>
    /// Builds a new list on each call, from rows that are themselves made anew, so two calls share
    /// no list.
    /// </summary>
    public static IReadOnlyList<SkillInfo> Of(RaceType race)
    {
        // A race not named here yields no rows, which is how RaceTable finds that it can't be
        // played.
        var skills = race switch
        {
            RaceType.Orvane => Orvane,
            RaceType.Vudava => Vudava,
            RaceType.Zura => Zura,
            RaceType.Lobbit => Lobbit,
            RaceType.Zivivo => Zivivo,
            _ => [],
        };
        // Needs at least as many pictures as there are skills: one too few throws an index error
        // below, while one too many is ignored.
        var icons = SkillIcons.Of(race);
        // Position decides both values: Eko Chamber is second in its list, so it gets id 1 and
        // icons[1].
        return [.. skills.Select((skill, id) => skill with { SkillId = id, Sprite = icons[id] })];
    }

    /// <summary>
    /// Takes the columns in the order of the rows. Id and sprite are left out because they depend
    /// on the row's position, which is known only in Of.
    /// </summary>
    private static SkillInfo Skill(
        string name,
        StatType category,
        DamageType damage,
        int range,
        int cost,
        SkillRating force,
        SkillRating hit,
        SkillRating withering,
        SkillRating sharpness) => new()
        {
            SkillName = name,
            TrainingTripType = category,
            DamageType = damage,
            Range = range,
            Cost = cost,
            Force = force,
            Hit = hit,
            Withering = withering,
            Sharpness = sharpness,
            IsInDemo = true,
            NeedsRepositioning = true,
            InitialCameraAngle = ArenaCameraAngle.Default,
            InitialCameraTransition = ArenaCameraTransitionType.Gradual,
        };
}
