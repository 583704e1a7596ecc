using Glyphborn.Content;
using Glyphborn.Game;

namespace Glyphborn.Playtest;

/// <summary>
/// A save and its copy that no longer read: the start sets both aside and says so once, a save that fails names its cause,
/// and a second game that finds the save taken says why in its own window. One monster's record damaged in both costs that
/// monster alone.
/// </summary>
internal sealed class DamagedSaveTour : Tour
{
    private const string BothDamaged = "Your save and its copy were both damaged, so a new game has begun.";

    public override string Summary =>
        "The save and its copy are damaged: the start sets them aside and tells it once, a failed save names its cause, and a " +
        "second game is refused in a window of its own.";

    public override Act[] Acts =>
        [
            new(Play), new(Damaged), new(Again), new(Upload, CloudFolder), new(OfferedFirst, CloudFolder), new(PlayTwo, PartFolder),
            new(OneLost, PartFolder), new(FlipTheCopysKey, KeyFolder), new(KeyFlipped, KeyFolder), new(PlayUnnamed, UnnamedFolder),
            new(Unnamed, UnnamedFolder),
        ];

    private const string CloudFolder = "signed-in";
    private const string PartFolder = "one-monster-lost";
    private const string KeyFolder = "key-flipped";
    private const string UnnamedFolder = "named-with-spaces";
    private const string OneDamaged = "Your saved data was damaged, so a new game has begun.";
    private const int RanchMoney = 43_210;

    private static string File_ => Preferences.FilePath!;

    private static void Play(Player player)
    {
        Saves.WithMonster(name: "Biscuit");
        RanchManager.AWeekHasPassed();
        RanchManager.AWeekHasPassed();
        player.Step("Damage the save and its copy, as a bad disk would");
        File.WriteAllText(File_, "{ \"cache\": \"0x12");
        File.WriteAllBytes(File_ + Preferences.PreviousSuffix, new byte[64]);
    }

    private static void Damaged(Player player)
    {
        player.Boot();
        player.WaitForText(BothDamaged);
        player.Picture("01-both-damaged", after: 1.5f);
        player.ExpectEqual(2, Preferences.SetAside.Count);

        player.Step("A save that cannot be written says why");
        player.WaitUntil(() => !player.Sees(BothDamaged), 15);
        Directory.CreateDirectory(File_);
        player.AllowError("The preferences could not be written");
        Saves.WithMonster(name: "Mochi");
        player.WaitForText(StorageNotices.FlushNotice);
        player.Picture("02-not-saved", after: 1.5f);
        Directory.Delete(File_);

        player.Step("A second game finds the save taken");
        var refusal = "";
        try
        {
            DataFolder.Open(Path.GetDirectoryName(File_)!).Dispose();
        }
        catch (DataFolderException refused)
        {
            refusal = refused.Message;
        }

        player.Expect(refusal.StartsWith("Another Glyphborn is using", StringComparison.Ordinal), "the second game to be refused");
        player.Open("Refusal", root => root.Add(RefusalScreen.Build(refusal)));
        player.WaitForText(RefusalScreen.Title);
        player.Picture("03-refused", after: 1);
        player.Expect(player.CanClick("Quit"), "a way out");

        if (OperatingSystem.IsWindows())
        {
            // The user's own profile keeps others out there, and folders are not checked by their modes.
            return;
        }

        player.Step("A folder that others may write in is refused, with what to do");
        var open = Directory.CreateDirectory(Path.Combine(player.RunFolder, "open-to-all")).FullName;
        File.SetUnixFileMode(open, (UnixFileMode)0b111_111_111);
        try
        {
            DataFolder.Open(open).Dispose();
            refusal = "";
        }
        catch (DataFolderException refused)
        {
            refusal = refused.Message;
        }

        player.Expect(refusal.Contains("other users may write in it", StringComparison.Ordinal) && refusal.Contains("chmod 700", StringComparison.Ordinal),
            "the open folder to be refused, with what to do");
        player.Open("Refusal", root => root.Add(RefusalScreen.Build(refusal)));
        player.WaitForText(RefusalScreen.Title);
        player.Picture("03-refused-open", after: 1);
    }

    /// <summary>A signed-in game copies its ranch to the cloud, and then its save is damaged, its copy gone.</summary>
    private static void Upload(Player player)
    {
        using var service = player.HostService();
        Saves.WithMonster(RaceType.Zura, name: "Elder", weeksOld: 30);
        RanchManager.Money = RanchMoney;
        for (var week = 0; week < 6; week++)
        {
            RanchManager.AWeekHasPassed(0);
        }

        player.BootToHub();
        player.OpenSignIn();
        player.CreateAccount();
        player.Click("Resume");
        AccountSteps.SaveUntilUploadIsDue();
        GameProgress.Instance.SaveLocally();
        player.WaitUntil(() => AccountSteps.LocalSaves == 0, OnlineSteps.Patience);
        player.Remember("week", GameProgress.Instance.DateCount);

        player.Step("One digit of the save's check changes, and its copy is lost");
        var text = File.ReadAllText(File_);
        var at = text.IndexOf("\"cache\": \"0x", StringComparison.Ordinal) + 12;
        File.WriteAllText(File_, text[..at] + (char)('0' + (text[at] - '0' + 1) % 10) + text[(at + 1)..]);
        File.Delete(File_ + Preferences.PreviousSuffix);
    }

    /// <summary>The start offers the cloud copy before it tells of the damage, and the new game never reaches the cloud first.</summary>
    private static void OfferedFirst(Player player)
    {
        using var service = player.HostService();

        // The same service, restarted elsewhere: the sign-in goes with it.
        var ticket = Path.Combine(DataFolder.Current!.Path, "sign-in.ticket");
        File.WriteAllLines(ticket, [LaunchOptions.Server!.ToString(), .. File.ReadAllLines(ticket)[1..]]);
        Preferences.Set(SignInManager.SignInKey, 1);
        GamesServiceInstanceManager.Initialize();
        player.AllowError("Invalid checksum.");
        player.Boot();
        player.WaitForText("Restore from the cloud?", OnlineSteps.Patience);
        player.Picture("04-offered-first", after: 1);
        player.Expect(!player.Sees(OneDamaged), "the notice to wait behind the offer");
        player.Expect(!SavedGameManager.MayUpload, "no upload before the player has chosen");
        player.AllowError("Restoring save...");
        player.Click("Restore");
        player.ExpectEqual(player.Recall("week"), $"{GameProgress.Instance.DateCount}");
        var toldOfANewGame = false;
        player.WaitUntil(() =>
        {
            toldOfANewGame |= player.Sees(OneDamaged);
            return player.Sees(CloudCopyOffer.RestoredNotice);
        });
        player.Picture("05-told-after", after: 1);
        player.Expect(!toldOfANewGame && !player.Sees(OneDamaged), "no word of a new game that is gone");
        // The coins on the title are the ranch's, and sparring there may add a blow's pay.
        player.WaitUntil(() => UiQuery.Texts().Exists(text => int.TryParse(text.Text, out var coins) && coins >= RanchMoney));
        player.Picture("06-money-back");
        player.Expect(SavedGameManager.MayUpload, "uploads once the player has chosen");
        player.Click("Start", OnlineSteps.Patience);
        player.WaitForHub();
        player.ExpectEqual("Elder", MonsterManager.Current.Name);
    }

    /// <summary>Two monsters raised, and one record of them damaged in the save and in its copy alike.</summary>
    private static void PlayTwo(Player player)
    {
        Saves.WithMonster(name: "Biscuit");
        Saves.WithMonster(name: "Mochi");
        RanchManager.AWeekHasPassed();
        RanchManager.AWeekHasPassed();
        player.Step("Damage Mochi's record in the save and in its copy");
        DamageMochi(File_);
        DamageMochi(File_ + Preferences.PreviousSuffix);
    }

    /// <summary>The ranch goes on without the one monster, whose name the player is told; the save as it was is kept.</summary>
    private static void OneLost(Player player)
    {
        player.Boot();
        player.WaitForText($"Mochi {GameProgress.LeftOutNotice}it.");
        player.Picture("07-one-monster-lost", after: 1.5f);
        player.ExpectEqual(2, Preferences.SetAside.Count);
        player.ExpectEqual((2, 1, "Biscuit"), (GameProgress.Instance.DateCount, GameProgress.Instance.TotalMonsters, GameProgress.Instance.GetMonster(0)?.Name));
        player.Expect(!player.Sees(OneDamaged) && !player.Sees(BothDamaged), "no word of a new game");
    }

    /// <summary>The power of Mochi, the seventh of its stats, becomes a number that no play makes.</summary>
    private static void DamageMochi(string file)
    {
        var values = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        var sections = StringPseudoEncryptor.Unscrambled(values[GameProgress.CacheKey]!.GetValue<string>())!.Split('|');
        sections[6] = string.Join('~', sections[6].Split('~').Select(record => !record.StartsWith("Mochi;", StringComparison.Ordinal)
            ? record
            : string.Join(';', record.Split(';').Select((field, i) =>
                i == 4 ? string.Join('.', field.Split('.').Select((stat, j) => j == 6 ? "NaN" : stat)) : field))));
        values[GameProgress.CacheKey] = StringPseudoEncryptor.EncryptString(string.Join('|', sections));
        File.WriteAllText(file, values.ToJsonString());
    }

    /// <summary>The save is lost, and one bit of its copy's key changes: the copy still reads, but holds no game where it should.</summary>
    private static void FlipTheCopysKey(Player player)
    {
        Saves.WithMonster(name: "Biscuit");
        RanchManager.AWeekHasPassed();
        RanchManager.AWeekHasPassed();
        player.Step("Lose the save, and change one bit of its copy's key");
        var copy = File_ + Preferences.PreviousSuffix;
        File.WriteAllText(copy, File.ReadAllText(copy).Replace($"\"{GameProgress.CacheKey}\"", "\"caahe\"", StringComparison.Ordinal));
        File.Delete(File_);
    }

    /// <summary>The copy is no first start: it is set aside and the player is told, as of any damaged save.</summary>
    private static void KeyFlipped(Player player)
    {
        player.Boot();
        player.WaitForText(OneDamaged);
        player.Picture("08-key-flipped", after: 1.5f);
        player.ExpectEqual(1, Preferences.SetAside.Count);
        player.Expect(!Preferences.Has("caahe"), "the game under the changed key to be kept only in the file set aside");
    }

    /// <summary>An older build let a monster be named with spaces.</summary>
    private static void PlayUnnamed(Player player)
    {
        Saves.WithMonster(name: "Biscuit");
        RanchManager.AWeekHasPassed();
        var values = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(File_))!.AsObject();
        var plain = StringPseudoEncryptor.Unscrambled(values[GameProgress.CacheKey]!.GetValue<string>())!;
        values[GameProgress.CacheKey] = StringPseudoEncryptor.EncryptString(plain.Replace("Biscuit;", "   ;", StringComparison.Ordinal));
        File.WriteAllText(File_, values.ToJsonString());
    }

    /// <summary>The monster goes by its species' name, which the player can read; nothing is set aside or told.</summary>
    private static void Unnamed(Player player)
    {
        player.BootToHub();
        player.WaitForText("Volleen");
        player.Picture("09-named-by-its-species", after: 1);
        player.ExpectEqual(("Volleen", 0), (MonsterManager.Current.Name, Preferences.SetAside.Count));
    }

    private static void Again(Player player)
    {
        player.Step("The next start finds nothing new, and says nothing");
        player.Boot();
        player.Wait(3);
        player.Expect(!player.Sees(BothDamaged) && Preferences.SetAside.Count == 0, "nothing more to be told");
    }
}
