/*
 * Builds identifiers such as BattlesFinished_50 from an event name and a round count, and
 * recognizes those that name a known event at a milestone.
 */
using System.Globalization;

namespace Glyphborn.Services;

/// <summary>The only things that the game reports about play: round counts of three events.</summary>
public static class Milestones
{
    private static readonly string[] Events = ["TrophyScreen", "BattlesFinished", "StartedTraining"];

    public static bool IsMilestone(int count) =>
        count is 1 or 5 or 10 or 50 or 100 or 200 or 500 || (count > 0 && count % 1000 == 0);

    public static string Identifier(string eventName, int count) => $"{eventName}_{count}";

    /// <summary>
    /// Building the identifier again from its parsed parts refuses other spellings of a number:
    /// TrophyScreen_05 parses as 5, but differs from TrophyScreen_5.
    /// </summary>
    public static bool IsIdentifier(string identifier) =>
        identifier.Split('_') is [var name, var number]
        && Events.Contains(name)
        && int.TryParse(number, CultureInfo.InvariantCulture, out var count)
        && IsMilestone(count)
        && identifier == Identifier(name, count);
}
