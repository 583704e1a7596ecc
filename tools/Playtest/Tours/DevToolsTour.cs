/*
 * Drives the developer tools in one long act: cheats, display switches, balance reports, asset
 * packs and test scenes. The steps share one running game, one data folder and one local service,
 * so their order matters: the account made at the start is what the silent sign-in at the end
 * relies on. Results are checked where the tools leave them, in GameProgress, in Display, in files
 * of the data folder or in the log, as well as on screen. Errors that a step provokes on purpose
 * are allowed just before the click that causes them.
 */
using Glyphborn.Services;

namespace Glyphborn.Playtest;

internal sealed class DevToolsTour : Tour
{
    public override string Summary => "Every developer tool once, and asset packs that download, fail and are refused.";

    public override Act[] Acts => [new(Play)];

    public override bool DeveloperMode => true;

    private static void Play(Player player)
    {
        // Declared for the whole method, so the service is disposed only when Play ends, after the
        // last sign-in.
        using var service = new LoopbackService(DataFolder.Current!.FileNamed("service"));
        Saves.WithMonster();
        player.BootToHub();
        player.OpenSignIn();
        player.CreateAccount();
        player.Click("Resume");
        player.Click("Developer");
        // Opening the tools leaves the frame rate as the player set it.
        Display.TargetFrameRate = 60;
        player.Click("More tools");
        player.WaitForText("Lock to 30");
        player.ExpectEqual(60, Display.TargetFrameRate);
        Cheat(player);
        Balance(player);
        Packs(player);
        TestScenes(player);
    }

    private static void Cheat(Player player)
    {
        player.Step("Cheat");
        var progress = GameProgress.Instance;
        ClickEach(player, "Add 3 monsters", "Lots of money", "Get drawings", "Know all species");
        // The monster from the prepared save and the three added ones make 4.
        player.Expect(progress is { TotalMonsters: 4, Money: 999_000, TotalDrawings: > 3, TotalSpecies: > 5 });
        ClickEach(player, "Lose drawings", "Forget all species", "Know one species", "Erase save");
        // Erasing acts on the stored save and leaves the running game alone: one species is still
        // known here, and the next click can forget it.
        player.Expect(progress is { TotalDrawings: 0, TotalSpecies: 1 } && Preferences.GetString(GameProgress.CacheKey) == "");
        ClickEach(player, "Forget one species");
        player.Expect(progress is { TotalSpecies: 0 });
        // Writes the running game back after the erasure, so that the later steps have a save
        // again.
        progress.SaveLocally();

        player.Step("Switch the display");
        // Lock to 30 is a toggle. Setting 60 frames first gives it a known start, so one click
        // locks the rate and the next unlocks it.
        ClickEach(player, "60 frames", "Lock to 30");
        player.ExpectEqual(FPSLimitToggle.Locked, Display.TargetFrameRate);
        player.Click("Lock to 30");
        player.ExpectEqual(FPSLimitToggle.Unlocked, Display.TargetFrameRate);
        // Fog is toggled once from whatever state it had, so the check is for the opposite of this
        // value.
        var hadFog = Atmosphere.FogEnabled;
        ClickEach(player, "120 frames", "60 frames", "MSAA off", "MSAA 4", "Toggle fog");
        player.ExpectEqual((!hadFog, 4), (Atmosphere.FogEnabled, Display.AntiAliasing));
    }

    private static void Balance(Player player)
    {
        static string Read(string name) => File.ReadAllText(DataFolder.Current!.FileNamed(name));

        player.Step("Write the reports");
        player.Click("Write enemy pool");
        // Kept to compare with the second writing below, which must differ once roles and skills
        // have been drawn anew and the enemies trained.
        var pool = Read(EnemyTrainer.FileName);
        ClickEach(
            player, "Draw enemy roles", "Draw enemy skills", "Train enemies", "Write enemy pool", "Battle log", "Balance report");
        player.Expect(Read(EnemyTrainer.FileName) != pool && Read(BattleSimulatorManager.FileName).Contains("Winner: "));
        // NaN in the report would betray an undefined calculation, such as zero divided by zero.
        player.Expect(
            Read(MonsterAnalyser.FileName).Contains("--- Lobbit Moveset ---") && !Read(MonsterAnalyser.FileName).Contains("NaN"));
        player.Picture("tools");
    }

    private static void Packs(Player player)
    {
        player.Step("Download packs");
        player.AllowError("Error getting download size for missing");
        ClickEach(player, "Asset packs", "Download tampered", "Download escaping", "Download wallpapers");
        // One condition holds all three outcomes because the downloads may finish in any order.
        player.WaitUntil(() => player.Sees(AssetPackInfoController.Describe(AssetPackError.HashMismatch))
            && player.Sees(AssetPackInfoController.Describe(AssetPackError.UnsafeArchive)) && player.Sees("Ready"));
        player.WaitForText(AssetPackInfoController.Describe(AssetPackError.PackUnavailable));
        // Searches every text on screen for the names of the error enum, so a failure without
        // wording of its own cannot show its bare code to the player.
        player.Expect(!UiQuery.Texts().Exists(text => Enum.GetNames<AssetPackError>().Any(text.Text.Contains)), "no code for a word");
        // The first click turns the metered connection on, so the download asks first. It is
        // declined once, then allowed, and the last click turns the setting off again.
        ClickEach(
            player, "Metered connection", "Download stickers", "Not now", "Download stickers", "Allow", "Metered connection");
        player.WaitUntil(() => Stage.Find<GameAssetManager>()!.SpriteAssets.ContainsKey("stickers.png"));
        player.Click("From packs");
        player.WaitForText("Loading complete");
        player.Picture("packs");
        // The listing shows that neither the tampered nor the escaping pack was kept.
        var kept = Directory.GetFiles(DataFolder.Current!.FileNamed("packs")).Select(Path.GetFileNameWithoutExtension).Order();
        player.ExpectEqual("monsters stickers wallpapers", string.Join(' ', kept));
        // An entry that climbed out of the packs folder would land here, one level up.
        player.Expect(!File.Exists(DataFolder.Current.FileNamed("escaped.txt")));

        player.Step("Load from files, then with one of them gone");
        ClickEach(player, "Back", "Asset packs", "From files");
        player.WaitForText("Loading complete");
        // Leaving and reopening the screen brings it back to its unstarted state, so the next load
        // cannot be mistaken for the finished one.
        ClickEach(player, "Back", "Asset packs");
        player.WaitForText("Not started");
        player.AllowError("Couldn't load asset logo.png");
        File.Delete(DataFolder.Current.FileNamed("streaming/logo.png"));
        player.Click("From files");
        player.WaitForText("Error loading assets");
        player.Click("Back");
    }

    private static void TestScenes(Player player)
    {
        player.Step("Look at the rendering test");
        player.Click("Rendering test");
        player.WaitForText("Tess? ");
        player.Picture("rendering", after: 1.2f);
        player.Press(Key.Escape);

        player.Step("Watch the scripted battle");
        Preferences.Set(BattleIntroPlayer.HasSeenTutorialKey, 1);
        player.Click("Scripted battle");
        var blows = new List<string>();
        // Subscribed straight after the click, before the first blow lands, so that the list holds
        // them all.
        player.WaitFor<ArenaGameManager>().AttackLanded += attack => blows.Add($"{attack.Results.Hit}/{attack.Results.Critical}");
        // The script can be over while its last move is still playing, so both must have ended
        // before the blows are compared.
        player.WaitUntil(() => Stage.Find<BattleScript>()!.IsOver && !ArenaGameManager.Instance!.IsMovePlaying, 60);
        // Each pair is hit/critical, so the script must give a miss, a plain hit and a critical
        // hit, in that order.
        player.ExpectEqual("False/False True/False True/True", string.Join(' ', blows));
        ClickEach(player, "Depth of field", "Colour grade", "PluginPP");
        player.WaitForText("PluginPP: False");
        player.Picture("scripted");
        player.Click("Back");

        player.Step("Start up with a silent sign-in");
        var signedIn = false;
        // The listener is in place before the click, and the flag stays true once the message has
        // been seen.
        Log.Written += entry => signedIn |= entry.Message == "The sign-in succeeded.";
        player.KeepsRealTime = true;
        player.Click("Launch sign-in");
        player.WaitUntil(() => signedIn);
        player.KeepsRealTime = false;
        player.Click("Start");
        player.WaitForHub();
    }

    private static void ClickEach(Player player, params string[] labels) => Array.ForEach(labels, label => player.Click(label));
}
