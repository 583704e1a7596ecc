using System.Diagnostics;
using Glyphborn.Services;

namespace Glyphborn.Tests;

/// <summary>
/// Programs run as another user of this machine, to see what a second user can do to the player's. It takes root (as
/// the tests run in CI) and setpriv; a test that needs it is skipped, not passed, where the machine does not allow it.
/// </summary>
public static class OtherUser
{
    private const string Name = "nobody";

    private static readonly Lazy<(uint User, uint Group)?> Found = new(Find);

    public static uint Id => Found.Value?.User ?? throw new InvalidOperationException("No other user to be.");

    /// <summary>Skips the calling test where no program can be run as another user.</summary>
    public static void Require() =>
        Skip.If(Found.Value == null, $"Running a program as {Name} takes root and setpriv, which this machine lacks.");

    /// <summary>Starts a program as the other user, in none of the groups, with a home of its own.</summary>
    public static Process Start(string home, string program, params string[] arguments)
    {
        var (user, group) = Found.Value ?? throw new InvalidOperationException("No other user to be.");
        Give(home);
        return Begin(new ProcessStartInfo("setpriv",
            [$"--reuid={user}", $"--regid={group}", "--clear-groups", program, .. arguments])
        {
            Environment = { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home },
        });
    }

    /// <summary>Makes a file or folder the other user's.</summary>
    public static void Give(string path)
    {
        var (user, group) = Found.Value ?? throw new InvalidOperationException("No other user to be.");
        Run("chown", $"{user}:{group}", path);
    }

    /// <summary>Starts a program whose output is kept from the test's own.</summary>
    public static Process Begin(ProcessStartInfo start)
    {
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, true);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static (uint, uint)? Find()
    {
        if (OperatingSystem.IsWindows() || Ownership.Me != Ownership.Root)
        {
            return null;
        }

        try
        {
            var (user, group) = (uint.Parse(Run("id", "-u", Name)), uint.Parse(Run("id", "-g", Name)));
            Run("setpriv", $"--reuid={user}", $"--regid={group}", "--clear-groups", "true");
            return (user, group);
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException
            or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static string Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        var printed = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? printed.Trim() : throw new InvalidOperationException($"{program} failed.");
    }
}
