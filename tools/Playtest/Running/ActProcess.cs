using System.Diagnostics;

namespace Glyphborn.Playtest;

/// <summary>An act being played by a process of its own, because the game's state is static.</summary>
public sealed class ActProcess : IDisposable
{
    private readonly Process _process;

    public ActProcess(ActOrder order, Action<string> output)
    {
        Name = order.Act;
        var start = new ProcessStartInfo("dotnet", [typeof(ActProcess).Assembly.Location, "act", order.ToString()])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _process = Process.Start(start)!;
        _process.OutputDataReceived += Pass;
        _process.ErrorDataReceived += Pass;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();

        void Pass(object sender, DataReceivedEventArgs line)
        {
            if (line.Data is not null)
            {
                output(line.Data);
            }
        }
    }

    public string Name { get; }

    public bool HasEnded => _process.HasExited;

    /// <summary>Whether it ended badly by itself; being killed is not failing.</summary>
    public bool HasFailed => !WasKilled && HasEnded && _process.ExitCode != 0;

    public bool WasKilled { get; private set; }

    /// <summary>Waits for its end and all its output. False if it failed, or had to be killed for taking too long.</summary>
    public bool Finish(TimeSpan patience)
    {
        if (!_process.WaitForExit(patience))
        {
            Kill();
            return false;
        }

        _process.WaitForExit();
        return !HasFailed;
    }

    /// <summary>Ends it at once, as a crash or a power cut would.</summary>
    public void Kill()
    {
        if (!HasEnded)
        {
            WasKilled = true;
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
    }

    /// <summary>Stops it where it is, as Ctrl+Z does: it keeps all it holds, and answers nothing.</summary>
    public void Suspend()
    {
        using var stop = Process.Start("kill", ["-STOP", $"{_process.Id}"]);
        stop.WaitForExit();
    }

    /// <summary>Lets a stopped one go on, as fg does.</summary>
    public void Resume()
    {
        using var go = Process.Start("kill", ["-CONT", $"{_process.Id}"]);
        go.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
