namespace Glyphborn.Game;

/// <summary>Calendar names and small conversions.</summary>
public static class Utils
{
    public const int WeeksPerMonth = 4;
    public const int WeeksPerYear = 48;

    private static readonly string[] MonthNames =
        ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];
    private static readonly string[] WeekNames = ["1st", "2nd", "3rd", "4th"];

    public static float GetPositiveAngleBetween0and360(float angle) => (angle % 360 + 360) % 360;

    public static void GetDateDetails(int dateCount, out int year, out string monthName, out string weekName)
    {
        year = dateCount / WeeksPerYear;
        monthName = IntToMonthName(dateCount % WeeksPerYear / WeeksPerMonth);
        weekName = IntToWeekName(dateCount % WeeksPerMonth + 1);
    }

    /// <summary>January is 0.</summary>
    public static string IntToMonthName(int i) => MonthNames.ElementAtOrDefault(i) ?? "";

    /// <summary>The first week is 1.</summary>
    public static string IntToWeekName(int i) => WeekNames.ElementAtOrDefault(i - 1) ?? "";

    /// <summary>An opaque, slightly richer colour for things that glow.</summary>
    public static Color ColorToHDR(Color color)
    {
        var (hue, saturation, value) = color.ToHsv();
        return color.R + color.G + color.B > 0 ? Color.FromHsv(hue, saturation * 1.1f, value) : Color.Black;
    }

    /// <summary>The next or previous of so many values, going round at the ends; with none to go round, simply the next.</summary>
    public static int CycleValues(int currentValue, int maxValue, bool increase) =>
        increase ? maxValue == 0 ? currentValue + 1 : (currentValue + 1) % maxValue
        : (currentValue == 0 ? maxValue : currentValue) - 1;

    public static string FirstCharToUpper(this string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.Length == 0
            ? throw new ArgumentException("input cannot be empty", nameof(input))
            : char.ToUpperInvariant(input[0]) + input[1..];
    }
}
