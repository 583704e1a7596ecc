/*
 * Maps each stat and damage type to a fixed colour, with no state beyond the shared constants.
 */
namespace Glyphborn.Game;

/// <summary>The colours that stand for stats and kinds of skill.</summary>
public static class ColorPalette
{
    public static readonly Color Yellow = Color.Hex(0xFFF13B);
    public static readonly Color Green = Color.Hex(0x3DFF46);
    public static readonly Color SkillGold = Color.Hex(0xFF3B3B);
    public static readonly Color SkillBlue = Color.Hex(0x3854FF);

    /// <summary>
    /// Defense has no arm of its own and takes the last one, as would a stat added later. The u
    /// there makes the whole switch a uint.
    /// </summary>
    public static Color GetColorPerStat(StatType stat) => Color.Hex(stat switch
    {
        StatType.Power => 0xE75542,
        StatType.Life => 0x76DE42,
        StatType.Intelligence => 0x236BFF,
        StatType.Skill => 0x00D2AB,
        StatType.Speed => 0xFFBB23,
        _ => 0xFF40FFu,
    });

    public static Color GetSkillColorByType(DamageType type) => type == DamageType.Power ? SkillGold : SkillBlue;
}
