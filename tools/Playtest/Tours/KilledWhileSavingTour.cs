using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Glyphborn.Playtest;

/// <summary>
/// A game that saves as fast as it can is killed at random moments, as a crash or a power cut would. Each time, the save on
/// disk must hold the progress of the last save that finished or of the one under way, and read without damage; and its
/// copy must be whole, and hold the save before that one (or, for a moment in each save, the same one).
/// </summary>
internal sealed class KilledWhileSavingTour : Tour
{
    private const int Kills = 200;
    private const int Lanes = 4;
    private const string SaverFolder = "saver";
    private const string Saving = "saving ";
    private const string Saved = "saved ";

    public override string Summary => $"A game saving in a loop is killed {Kills} times; its save and its copy are always whole.";

    public override Act[] Acts => [new(Kill)];

    public override Act[] Companions => [new(KeepSaving)];

    private static void Kill(Player player)
    {
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillOver(player, lane))).ToArray();
        try
        {
            Task.WaitAll(lanes);
        }
        catch (AggregateException failures)
        {
            ExceptionDispatchInfo.Throw(failures.InnerExceptions[0]);
        }

        var (mid, saves) = (lanes.Sum(lane => lane.Result.Mid), lanes.Sum(lane => lane.Result.Stored));
        var copies = lanes.SelectMany(lane => lane.Result.Copies).CountBy(copy => copy).ToDictionary();
        player.Step($"{Kills} kills over {saves} saves; {mid} fell after a save was written and before the game heard of it");
        player.Step($"The copies left: {string.Join(", ", copies.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} {Told(pair.Key)}"))}");
        player.Expect(saves > Kills, "most runs to have saved at least once");
        player.Expect(
            copies.Keys.All(copy => copy is Copy.OneBefore or Copy.SameSave or Copy.NoneBeforeTheFirstSave),
            "every copy to be whole and to hold the save before the file's, or the file's own");
    }

    private enum Copy
    {
        OneBefore,
        SameSave,
        NoneBeforeTheFirstSave,
        Missing,
        Damaged,
        Other,
    }

    private static string Told(Copy copy) => copy switch
    {
        Copy.OneBefore => "held the save before the file's",
        Copy.SameSave => "the file's own save",
        Copy.NoneBeforeTheFirstSave => "were none yet, after the first save",
        Copy.Missing => "were missing",
        Copy.Damaged => "were damaged",
        _ => "held another save",
    };

    /// <summary>One folder's share of the kills. Each saver goes on from the money that the last one left.</summary>
    private static (int Stored, int Mid, List<Copy> Copies) KillOver(Player player, int lane)
    {
        var folder = $"{SaverFolder}-{lane}";
        var file = Path.Combine(player.RunFolder, folder, DataFolder.PreferencesName);
        var chance = new Random(player.Seed * Lanes + lane);
        var (stored, mid, copies) = (0, 0, new List<Copy>());
        for (var kill = 1; kill <= Kills / Lanes; kill++)
        {
            var (started, finished, heard) = (stored, stored, new List<string>());
            var saver = player.StartCompanion(KeepSaving, folder: folder, hears: line =>
            {
                lock (heard)
                {
                    heard.Add(line);
                    (started, finished) = line.StartsWith(Saving, StringComparison.Ordinal) ? (Number(line), finished)
                        : line.StartsWith(Saved, StringComparison.Ordinal) ? (started, Number(line)) : (started, finished);
                }
            });

            // Most kills fall among the saves; some fall while the game is still starting and loading.
            var early = chance.Next(4) == 0;
            var clock = Stopwatch.StartNew();
            while (!early && finished == stored && !saver.HasEnded && clock.Elapsed.TotalSeconds < 30)
            {
                Thread.Sleep(1);
            }

            Thread.Sleep(early ? chance.Next(800) : chance.Next(30));
            saver.Kill();
            lock (heard)
            {
                player.Expect(saver.WasKilled, $"the saver to be still saving when killed, but it said: {string.Join('\n', heard)}");
                var now = StoredMoney(file);
                player.Expect(
                    now == finished || now == started,
                    $"kill {kill} in {folder} to leave the save of {finished} or {started}, but it holds {now}");
                mid += now == started && started != finished ? 1 : 0;
                copies.Add(CopyBeside(file, now));
                stored = now;
            }
        }

        return (stored, mid, copies);
    }

    /// <summary>What the copy beside a file that holds the given money holds.</summary>
    private static Copy CopyBeside(string file, int money)
    {
        var copy = file + Preferences.PreviousSuffix;
        if (!File.Exists(copy))
        {
            return money <= 1 ? Copy.NoneBeforeTheFirstSave : Copy.Missing;
        }

        try
        {
            var held = StoredMoney(copy);
            return held == money - 1 ? Copy.OneBefore : held == money ? Copy.SameSave : Copy.Other;
        }
        catch (TourFailure)
        {
            return Copy.Damaged;
        }
    }

    /// <summary>
    /// Saves a full roster over and over, each time with a little more money and a differing length, within what a game can
    /// hold of an item.
    /// </summary>
    private static void KeepSaving(Player player)
    {
        var progress = GameProgress.Instance;
        player.Expect(Preferences.DamagedFileName is null, "the preferences file to be whole");
        player.Expect(!Preferences.Has(GameProgress.DamagedCacheKey + 1), "the save to be whole");
        player.Expect(!Preferences.WentBack, "the preferences file to be there whenever its copy is");
        if (progress.TotalMonsters == 0)
        {
            for (var i = 0; i < MonsterManager.MaxSlots; i++)
            {
                progress.AddMonster(Saves.Monster(MonsterCreator.AllRaces[i % MonsterCreator.AllRaces.Count], name: $"Pip {i}"));
            }
        }

        for (var money = progress.Money + 1; money < int.MaxValue; money++)
        {
            progress.SetMoney(money);
            progress.AddItemToStock(money % 200, money % 3 == 0 ? 1 + money * 7919 % 99_999 : -progress.GetItemQuantity(money % 200));
            Console.WriteLine($"{Saving}{money}");
            progress.SaveLocally();
            Console.WriteLine($"{Saved}{money}");
        }
    }

    /// <summary>The money in the save on disk; 0 before the first save. Fails on any damage.</summary>
    private static int StoredMoney(string file)
    {
        if (!File.Exists(file))
        {
            return 0;
        }

        string text;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            text = document.RootElement.GetProperty(GameProgress.CacheKey).GetString()!;
        }
        catch (Exception damage) when (damage is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new TourFailure($"The preferences file on disk is damaged: {damage.Message}");
        }

        var plain = StringPseudoEncryptor.DecryptString(text);
        var progress = plain.Length > 0 ? SaveText.Read(plain) : null;
        if (progress is null || progress.TotalMonsters != MonsterManager.MaxSlots || SaveText.Write(progress) != plain)
        {
            throw new TourFailure($"The save on disk is damaged: {text[..Math.Min(text.Length, 60)]}...");
        }

        return progress.Money;
    }

    private static int Number(string line) => int.Parse(line[(line.IndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
}
