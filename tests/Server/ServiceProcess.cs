using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Glyphborn.Tests;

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

    /// <summary>The folder of its data, or with <c>asFound</c> the home of the user it runs for.</summary>
    public string Folder => _folder.FullName;

    /// <param name="asFound">Run as it is by a user who names no folder for its data, in a home of its own.</param>
    public static async Task<ServiceProcess> StartAsync(bool asFound = false)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Glyphborn.Server.dll");
        var folder = Directory.CreateTempSubdirectory("glyphborn-service-");
        var start = new ProcessStartInfo("dotnet",
            [program, "--urls", "http://127.0.0.1:0", .. asFound ? (string[])[] : ["--data", folder.FullName]])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (asFound)
        {
            (start.Environment["HOME"], start.Environment["XDG_DATA_HOME"]) = (folder.FullName, folder.FullName);
            start.Environment["LOCALAPPDATA"] = folder.FullName;
        }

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
