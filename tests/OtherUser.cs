using System.Diagnostics;
using Glyphborn.Services;

namespace Glyphborn.Tests;

/// <summary>
/// Programs run as another user of this machine, to see what a second user can do to the player's. It takes root (as
/// the tests run in CI), setpriv and a user named nobody; a test that needs it calls <see cref="Require"/> first, and is
/// skipped, not passed, where the machine does not allow it.
/// <para>
/// The other user cannot enter the folders of the player who runs the tests, and the clone, with its build output, may
/// well lie in one (root's home is the owner's alone). So everything that user's program needs comes from here:
/// </para>
/// <list type="bullet">
/// <item><see cref="Program"/> gives a file of the tests' build output (a program and all it loads) in a copy that
/// anyone may read, made once a run in the system's temporary folder and removed as the run ends;</item>
/// <item><see cref="Folder"/> makes a folder that anyone may pass through, for the program's home and data, and for
/// the files that the test makes it meet;</item>
/// <item><see cref="Start"/> runs the program as the other user, in none of the groups, with that home;
/// <see cref="Give"/> makes a file or folder the other user's.</item>
/// </list>
/// For example: <c>OtherUser.Start(home, OtherUser.Dotnet, [OtherUser.Program("Glyphborn.Server.dll"), "--data", home])</c>.
/// A test that calls <see cref="Require"/> takes a line in <c>tests/expected-skips</c>, which says where it may skip.
/// </summary>
public static class OtherUser
{
    private const string Name = "nobody";

    private static readonly Lazy<Found> Here = new(Find);

    /// <summary>The other user's id.</summary>
    public static uint Id => Here.Value.User?.Id ?? throw new InvalidOperationException(Here.Value.Why);

    /// <summary>The full path of the dotnet host that runs the tests, which the other user runs too.</summary>
    public static string Dotnet => Here.Value.Dotnet;

    /// <summary>Skips the calling test where no program can be run as another user, and says why.</summary>
    public static void Require() => Skip.If(Here.Value.User == null, Here.Value.Why);

    /// <summary>
    /// The path, in the copy that anyone may read, of a file of the tests' build output: a file name, or a path under
    /// the build output (such as an assembly's location).
    /// </summary>
    public static string Program(string file)
    {
        var copy = Here.Value.Copy ?? throw new InvalidOperationException(Here.Value.Why);
        var relative = Path.IsPathRooted(file) ? Path.GetRelativePath(AppContext.BaseDirectory, file) : file;
        if (relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
        {
            throw new ArgumentException($"{file} is not in the tests' build output.", nameof(file));
        }

        return Path.Combine(copy, relative);
    }

    /// <summary>
    /// Makes a new folder, open for anyone to pass through and read, in a place that the other user can reach (the
    /// system's temporary folder where there is no other user). The test deletes it when done.
    /// </summary>
    public static string Folder(string prefix)
    {
        var folder = Path.Combine(Here.Value.Base, $"{prefix}{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, Open);
        }

        return folder;
    }

    /// <summary>
    /// Starts a program as the other user, in none of the groups, with the given folder (made the other user's) as its
    /// home, its working folder and the game's data folder, and its player's service in <c>service</c> there. Each line that it prints goes
    /// to <paramref name="said"/>, where one is given, and is kept from the test's own output.
    /// </summary>
    public static Process Start(string home, string program, string[] arguments, Action<string>? said = null)
    {
        var user = Here.Value.User ?? throw new InvalidOperationException(Here.Value.Why);
        Give(home);
        return Begin(new ProcessStartInfo("setpriv",
            [$"--reuid={user.Id}", $"--regid={user.Group}", "--clear-groups", "--", program, .. arguments])
        {
            WorkingDirectory = home,
            Environment =
            {
                ["HOME"] = home, ["DOTNET_CLI_HOME"] = home, ["XDG_DATA_HOME"] = home,
                ["GLYPHBORN_SERVICE_DIR"] = Path.Combine(home, "service"),
            },
        }, said);
    }

    /// <summary>Makes a file or folder the other user's.</summary>
    public static void Give(string path)
    {
        var user = Here.Value.User ?? throw new InvalidOperationException(Here.Value.Why);
        Run("chown", $"{user.Id}:{user.Group}", path);
    }

    /// <summary>Starts a program whose output is kept from the test's own, and goes to <paramref name="said"/>.</summary>
    public static Process Begin(ProcessStartInfo start, Action<string>? said = null)
    {
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, true);
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => said?.Invoke(line.Data ?? "");
        process.ErrorDataReceived += (_, line) => said?.Invoke(line.Data ?? "");
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private sealed record Found((uint Id, uint Group)? User, string Why, string Base, string? Copy, string Dotnet);

    private static Found Find()
    {
        var dotnet = Host();
        var plain = Path.GetTempPath();
        if (OperatingSystem.IsWindows() || Ownership.Me != Ownership.Root)
        {
            return new(null, $"Running a program as {Name} takes root, on Linux or another Unix.", plain, null, dotnet);
        }

        (uint, uint) user;
        try
        {
            user = (uint.Parse(Run("id", "-u", Name)), uint.Parse(Run("id", "-g", Name)));
            Run("setpriv", $"--reuid={user.Item1}", $"--regid={user.Item2}", "--clear-groups", "true");
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException
            or System.ComponentModel.Win32Exception)
        {
            return new(null, $"Running a program as {Name} takes a user {Name} and setpriv, which this machine lacks.",
                plain, null, dotnet);
        }

        // The system's temporary folder, unless it is set to one of the player's own folders.
        var place = new[] { plain, "/tmp" }.FirstOrDefault(folder => Reaches(user, folder));
        if (place == null)
        {
            return new(null, $"{Name} can reach neither {plain} nor /tmp, where its programs would be put.", plain, null, dotnet);
        }

        if (!Reaches(user, dotnet, "-x"))
        {
            return new(null, $"{Name} may not run {dotnet}.", place, null, dotnet);
        }

        var copy = Path.Combine(place, $"glyphborn-other-user-{Guid.NewGuid():N}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(copy, recursive: true);
            }
            catch (IOException)
            {
            }
        };
        CopyFolder(AppContext.BaseDirectory, copy);
        return new(user, "", place, copy, dotnet);
    }

    /// <summary>The dotnet host by its full path: the one that the test runner named, or the one that runs the tests.</summary>
    private static string Host()
    {
        var named = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var running = Environment.ProcessPath;
        return !string.IsNullOrEmpty(named) && Path.IsPathRooted(named) ? named
            : running != null && Path.GetFileNameWithoutExtension(running) == "dotnet" ? running
            : (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
                .Select(folder => Path.Combine(folder, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"))
                .FirstOrDefault(File.Exists) ?? "dotnet";
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        File.SetUnixFileMode(to, Open);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var copy = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, copy);
            File.SetUnixFileMode(copy, File.GetUnixFileMode(file) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    /// <summary>Whether the other user may pass through (or, with another test, run) the path.</summary>
    private static bool Reaches((uint Id, uint Group) user, string path, string test = "-x")
    {
        try
        {
            Run("setpriv", $"--reuid={user.Id}", $"--regid={user.Group}", "--clear-groups", "test", test, path);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var printed = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? printed.Result.Trim() : throw new InvalidOperationException($"{program} failed.");
    }
}
