namespace Glyphborn.Game;

/// <summary>How ranks, ratings and stats are written for the player.</summary>
public static class EnumExtensionMethods
{
    private static readonly (int Value, string Numeral)[] Numerals =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"),
        (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    public static string ToRoman(this MonsterRank rank) => ToRoman((int)rank + 1);

    public static string ToRoman(this int number)
    {
        if (number is < 0 or > 3999)
        {
            throw new ArgumentOutOfRangeException(nameof(number), "insert value betwheen 1 and 3999");
        }

        var (value, numeral) = Numerals.FirstOrDefault(entry => entry.Value <= number);
        return number == 0 ? "" : numeral + ToRoman(number - value);
    }

    public static string GetDescription(this SkillRating rating) =>
        rating == SkillRating.None ? "-" : rating.ToString().Replace('p', '+');

    /// <summary>The value's display text, or its name when it has none.</summary>
    public static string GetDescription(this Enum value) =>
        value.ToDescriptionString() is { Length: > 0 } text ? text : value.ToString();

    /// <summary>The value's display text; only stats have one.</summary>
    public static string ToDescriptionString(this Enum value) => value is StatType stat ? MonsterCreator.GetStateName(stat) : "";
}
