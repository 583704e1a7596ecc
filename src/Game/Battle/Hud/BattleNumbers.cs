namespace Glyphborn.Game;

/// <summary>The texts of small numbers, made once, because the clock and the guts change all the time.</summary>
internal static class BattleNumbers
{
    private static readonly string[] Small = [.. Enumerable.Range(0, 100).Select(TextFields.Of)];

    public static string Of(int number) => number >= 0 && number < Small.Length ? Small[number] : TextFields.Of(number);
}
