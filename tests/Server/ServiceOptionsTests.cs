/*
 * Runs the service with chosen settings and compares its answers with the defaults held in the
 * option classes. Run starts the built program as a child process and hands back its exit code and
 * printed lines; other tests start the same service inside the test process through
 * StartEmbeddedAsync. Defaults reads the expected keys and values by reflection, so a writable
 * property added to ServiceLimits or StorageLimits must also show up in the help text and in the
 * table in docs/service.md, or a test here fails.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Glyphborn.Server;
using Microsoft.Extensions.Options;

namespace Glyphborn.Tests;

/// <summary>The standalone service's options: what it prints, what it refuses, and what the docs say of them.</summary>
public sealed partial class ServiceOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this data
    /// folder.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glyphborn-service-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task Help_prints_every_bound_with_its_default_and_ends()
    {
        // Run returns only when the process ends by itself, so a service that printed its help and
        // then kept serving would fail here.
        var (exit, printed) = await Run("--help");
        Assert.Equal(0, exit);
        Assert.Contains("--urls", string.Join("\n", printed));
        Assert.DoesNotContain("listening", string.Join("\n", printed), StringComparison.OrdinalIgnoreCase);
        foreach (var (key, value) in Defaults())
        {
            // Compares whole list elements, not parts of the text: the two leading spaces and the
            // key=value form must match a printed line exactly.
            Assert.Contains($"  --{key}={value}", printed);
        }
    }

    [Theory]
    [InlineData("--Limits:Connections=0", "Limits:Connections")]
    [InlineData("--Limits:Rooms=-5", "Limits:Rooms")]
    [InlineData("--Storage:Bytes=0", "Storage:Bytes")]
    [InlineData("--Limits:SilentConnectionTimeout=00:00:00", "Limits:SilentConnectionTimeout")]
    [InlineData("--Limits:SlowBodyGrace=00:00:01", "Limits:SlowBodyGrace")]
    [InlineData("--Limits:HashesAtOnce=1", "Limits:HashesAtOnce")]
    [InlineData("--Limits:ConnectionsPerAddress=some", "Limits:ConnectionsPerAddress")]
    public async Task A_bound_that_makes_no_sense_stops_the_service_in_one_line_that_names_it(string setting, string key)
    {
        var (exit, printed) = await Run(setting);
        Assert.NotEqual(0, exit);
        // Assert.Single fails on zero or several lines and otherwise returns the one there is.
        // Both output streams land in the same list, so a stack trace beside the message would
        // fail the test.
        Assert.Contains(key, Assert.Single(printed));

        // The embedded service takes key and value as separate arguments: "--Limits:Rooms=-5" is
        // split at its first equals sign into "--Limits:Rooms" and "-5". Here the refusal arrives
        // as an exception in the caller's process, not as an exit code.
        var embedded = await Assert.ThrowsAsync<OptionsValidationException>(() => OnlineServer.StartEmbeddedAsync(
            new Uri("http://127.0.0.1:0"), _folder.FullName, setting.Split('=', 2)));
        Assert.Contains(key, embedded.Message);
    }

    [Fact]
    public async Task A_head_allowed_longer_than_what_is_taken_in_ahead_of_reading_still_starts_the_service()
    {
        await using var service = await OnlineServer.StartEmbeddedAsync(new Uri("http://127.0.0.1:0"), _folder.FullName,
            "--Limits:RequestHeadBytes", "40000", "--Limits:IncomingBufferBytes", "16384");
        using var client = new HttpClient();
        // A request is sent as well, so that the pair of sizes, 40000 over 16384, is shown to
        // serve and not only to pass validation.
        Assert.True((await client.GetAsync(new Uri(service.Address, "settings"))).IsSuccessStatusCode);
    }

    [Fact]
    public void The_table_of_bounds_in_the_docs_gives_each_its_setting_and_default()
    {
        var docs = Path.Combine(AppContext.BaseDirectory, "docs", "service.md");
        // Lines that do not fit the pattern, such as prose and the table's header, drop out. A row
        // "| Rooms | 12 | `--Limits:Rooms` | why |" would give the key Limits:Rooms and the value
        // 12. A key listed twice makes ToDictionary throw.
        var rows = File.ReadAllLines(docs).Select(line => TableRow().Match(line)).Where(row => row.Success)
            .ToDictionary(row => row.Groups["key"].Value, row => row.Groups["value"].Value.Trim());
        foreach (var (key, value) in Defaults())
        {
            Assert.True(rows.TryGetValue(key, out var written), $"{key} is not in the table.");
            // The hashes at once follow the machine's cores, and the table says how.
            Assert.True(key == "Limits:HashesAtOnce" || written == value, $"{key}: the table says {written}, the service {value}.");
        }
        // The loop has found each default in the table, so equal counts mean that the table holds
        // no row for a setting that does not exist.
        Assert.Equal(Defaults().Count(), rows.Count);
    }

    /// <summary>Each setting's key and its default, as a setting is written.</summary>
    private static IEnumerable<(string Key, string Value)> Defaults() =>
        ((IEnumerable<(string, object)>)[(ServiceLimits.Section, new ServiceLimits()), (StorageLimits.Section, new StorageLimits())])
        .SelectMany(section => section.Item2.GetType().GetProperties().Where(property => property.CanWrite)
            .Select(property => ($"{section.Item1}:{property.Name}", OnlineServer.Formatted(property.GetValue(section.Item2)))));

    /// <summary>Runs the standalone service, on a free port and in a folder of the test's, until it ends of itself.</summary>
    private async Task<(int Exit, List<string> Printed)> Run(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Glyphborn.Server.dll");
        using var process = Process.Start(new ProcessStartInfo(
            "dotnet", [program, "--urls", "http://127.0.0.1:0", "--data", _folder.FullName, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var printed = new List<string>();
        process.OutputDataReceived += (_, line) => Take(line.Data);
        process.ErrorDataReceived += (_, line) => Take(line.Data);
        // Reading starts before the wait, since a child that fills an undrained pipe blocks on its
        // next write and would not exit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"It went on running, and printed: {string.Join("\n", printed)}");
        }

        // The last lines come after the exit.
        process.WaitForExit();
        // The output handlers run on other threads, so the list is copied under the same lock that
        // Take holds when adding.
        lock (printed)
        {
            return (process.ExitCode, [.. printed]);
        }

        void Take(string? line)
        {
            // A null line marks the end of a stream. Blank lines are dropped too, so callers count
            // only lines with text.
            if (line is { Length: > 0 })
            {
                lock (printed)
                {
                    printed.Add(line);
                }
            }
        }
    }

    /// <summary>A row of the table: | what | default | `--Section:Key` | why |.</summary>
    [GeneratedRegex(@"^\|[^|]*\|(?<value>[^|]*)\|\s*`--(?<key>\w+:\w+)`\s*\|")]
    private static partial Regex TableRow();
}
