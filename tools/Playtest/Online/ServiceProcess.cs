using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Glyphborn.Playtest;

/// <summary>
/// The service as a program of its own on a free loopback port, so that what it holds is measured as the machine sees it
/// and its threads are not shared with the load that a test sends.
/// </summary>
public sealed partial class ServiceProcess : IAsyncDisposable
{
    private readonly DirectoryInfo _folder;
    private readonly ConcurrentQueue<string> _printed = [];
    private readonly Process _process;

    private ServiceProcess(DirectoryInfo folder, Process process) => (_folder, _process) = (folder, process);

    public Uri Address { get; private set; } = null!;

    /// <summary>What it has printed so far, on either stream.</summary>
    public IEnumerable<string> Printed => _printed;

    public long ResidentBytes
    {
        get
        {
            _process.Refresh();
            return _process.WorkingSet64;
        }
    }

    /// <summary>The processor time that it has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>The temporary folder of its data, or of the home that it was started in.</summary>
    public string Folder => _folder.FullName;

    /// <summary>Starts it in a temporary folder of its own, with these options after its own.</summary>
    public static Task<ServiceProcess> StartAsync(params string[] options)
    {
        var folder = Directory.CreateTempSubdirectory("glyphborn-service-");
        return StartAsync(folder, new ProcessStartInfo("dotnet", [Program, "--urls", "http://127.0.0.1:0", "--data", folder.FullName, .. options]));
    }

    /// <summary>Starts it as a user who names no folder for its data would, with a temporary home of its own.</summary>
    public static Task<ServiceProcess> StartInHomeAsync()
    {
        var home = Directory.CreateTempSubdirectory("glyphborn-home-");
        var start = new ProcessStartInfo("dotnet", [Program, "--urls", "http://127.0.0.1:0"]);
        foreach (var variable in (string[])["HOME", "XDG_DATA_HOME", "LOCALAPPDATA"])
        {
            start.Environment[variable] = home.FullName;
        }

        return StartAsync(home, start);
    }

    private static string Program => Path.Combine(AppContext.BaseDirectory, "Glyphborn.Server.dll");

    private static async Task<ServiceProcess> StartAsync(DirectoryInfo folder, ProcessStartInfo start)
    {
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, true);
        var service = new ServiceProcess(folder, Process.Start(start)!);
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        service._process.OutputDataReceived += (_, line) => service.Take(line.Data, listening);
        service._process.ErrorDataReceived += (_, line) => service.Take(line.Data, listening);
        service._process.BeginOutputReadLine();
        service._process.BeginErrorReadLine();
        service.Address = await listening.Task.WaitAsync(TimeSpan.FromSeconds(30));
        return service;
    }

    public async ValueTask DisposeAsync()
    {
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
        _process.Dispose();
        _folder.Delete(recursive: true);
    }

    private void Take(string? line, TaskCompletionSource<Uri> listening)
    {
        if (line == null)
        {
            return;
        }

        _printed.Enqueue(line);
        if (Listening().Match(line) is { Success: true } found)
        {
            listening.TrySetResult(new Uri(found.Value));
        }
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+")]
    private static partial Regex Listening();
}
