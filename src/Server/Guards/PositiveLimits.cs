using Microsoft.Extensions.Options;

namespace Glyphborn.Server;

/// <summary>
/// Refuses a bound of zero or less, or a time of none, each in one line that names its setting: a service that may hold
/// no connections, or that waits no time at all, is a mistyped setting.
/// </summary>
internal sealed class PositiveLimits<T>(string section) : IValidateOptions<T>
    where T : class
{
    public ValidateOptionsResult Validate(string? name, T options)
    {
        var failures = typeof(T).GetProperties()
            .Where(property => property.CanWrite && !IsPositive(property.GetValue(options)))
            .Select(property => $"--{section}:{property.Name} must be more than zero, not {property.GetValue(options)}.")
            .ToList();
        return failures.Count == 0 ? ValidateOptionsResult.Success : ValidateOptionsResult.Fail(failures);
    }

    private static bool IsPositive(object? value) => value switch
    {
        int number => number > 0,
        long number => number > 0,
        double number => number > 0,
        TimeSpan time => time > TimeSpan.Zero,
        _ => true,
    };
}
