/*
 * Builds the list of races once, when the class is first used. Each row goes through Race, which
 * asks SkillTable for the skills and RaceIcons for the picture, so the skill and picture tables
 * run as part of this start-up and an exception in them surfaces here.
 */
using static Glyphborn.Game.RaceType;

namespace Glyphborn.Content;

/// <summary>The colour, icon and story of each race.</summary>
public static class RaceTable
{
    public static IReadOnlyList<MonsterDescription> All { get; } =
    [
        Race(Orvane, 0x4FBF6B, "A cat in a tortoise's shell. Slow to move, and slower still to fall."),
        Race(Vudava, 0xFF85B3, "A bouncing pup with ears like wings. Quick, bright and never out of breath."),
        Race(Zura, 0x9B5FE0, "A one-legged trickster of the woods. Frail, but its dark magic seldom misses."),
        Race(Lobbit, 0xF5C93B, "A ball and the young elf it coaches. Good at everything, if it paces itself."),
        Race(Zivivo, 0x3F8FEF, "A wizard king with two heads and one club. It hits very hard and dodges nothing."),
        Race(Zorav, 0x5FD0C0, "A wailing spirit, known only by its descendants."),
        Race(Dovorur, 0x2F6F9F, "A dweller of the deep, known only by its descendants."),
        Race(Diderir, 0xE0525F, "A one-eyed royal, known only by its descendants."),
        Race(Rororuro, 0xF08A3C, "A wanderer of the night sky, known only by its descendants."),
    ];

    /// <summary>A race can be played once it has skills.</summary>
    private static MonsterDescription Race(RaceType race, uint color, string description)
    {
        // A race with no skills in SkillTable comes back as an empty list, not as an error: Zorav
        // has none there, so its count is 0 and NotPlayable is true.
        var skills = SkillTable.Of(race);
        // Fetched once, as the same picture serves as icon and as LoResSprite.
        var icon = RaceIcons.Of(race);
        return new MonsterDescription(race, Color.Hex(color), icon, description, new SkillList(skills))
        {
            LoResSprite = icon,
            NotPlayable = skills.Count == 0,
        };
    }
}
