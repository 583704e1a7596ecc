/*
 * Puts a player in one place after another, presses at random for a while and then requires a way
 * back to the hub. Play takes the places from one table, whose entries know how to enter from the
 * hub, and compares the stored save with its own rewriting after each. It leaves the last save in
 * a note, which AfterRestart compares with the file and with the loaded progress. The concrete
 * tours only choose the length, the rounds and whether rooms and developers' places take part.
 */
using System.Text.Json;

namespace Glyphborn.Playtest;

/// <summary>
/// Random presses from every place a player can stand. After each spell the way home must be there, and the save must read
/// back to the same text; after a restart the game must load what was saved.
/// </summary>
/// <param name="withRoom">Whether to open a room online, which takes seconds of the wall clock.</param>
internal abstract class RandomInput(float secondsInEachPlace, int rounds, bool withRoom = true) : Tour
{
    private const string SaveNote = "save";

    // Online play keeps to the wall clock, so it gets shorter spells.
    private const float LongestOnlineSpell = 20;

    /// <summary>
    /// The order matters in the first round, which follows it. Each entry expects the hub to be
    /// open and a monster to be there.
    /// </summary>
    private static readonly Place[] Places =
    [
        new("title", player => player.Open(GameContent.BootScene)),
        new("hub", _ => { }),
        Visit("ranch", nameof(Scenes.TrainingScene)),
        Visit("roster", nameof(Scenes.MonsterManagementScene)),
        Visit("summoning", nameof(Scenes.SummoningScene)),
        Visit("adoption", nameof(Scenes.GetMonsterScene)),
        new("arena", EnterArena),
        new("cup", EnterCup),
        new("coaching", EnterCoaching),
        new("last week of a life", EnterLastWeek),
        new("online", player => player.Open(nameof(Scenes.Launcher)), Online: true),
        new("online room", EnterRoom, Online: true),
        Visit("shop", nameof(Scenes.ShopScene)),
        Visit("collection", nameof(Scenes.MonsterCollectionScene)),
        Visit("developer tools", DeveloperScenes.Tools, forDevelopers: true),
        Visit("asset packs", DeveloperScenes.AssetPacks, forDevelopers: true),
        Visit("rendering test", DeveloperScenes.Rendering, forDevelopers: true),
        Visit("scripted battle", DeveloperScenes.ScriptedBattle, forDevelopers: true),
        Visit("sign-in at launch", DeveloperScenes.LaunchSignIn, forDevelopers: true),
        Visit("test room", TestMonsterScene.Name, forDevelopers: true),
    ];

    public override Act[] Acts => [new(Play), new(AfterRestart)];

    /// <summary>Errors that are logged on purpose, so that the tools that show them can be tried.</summary>
    protected virtual string[] ExpectedErrors => [];

    private void Play(Player player)
    {
        // The presses and the order of places both stem from the player's seed, so a run can be
        // repeated with the same choices.
        var hands = new RandomHands(player, player.Seed);
        Array.ForEach(ExpectedErrors, player.AllowError);
        var chance = new Random(player.Seed);
        using var service = player.HostService();
        Saves.WithMonster(RaceType.Orvane, stats: Saves.Even(120), allSkills: true);
        player.BootToHub();
        for (var round = 1; round <= rounds; round++)
        {
            // Delegates to the same static method compare equal, so this leaves out the online
            // room alone; the plain online place stays, and needs the service all the same.
            var places = Places.Where(place => (!place.ForDevelopers || DeveloperMode) && (withRoom || place.Enter != EnterRoom));
            // In round 1 each key is 0 and OrderBy is stable, so the table's order holds; later
            // rounds draw random keys and shuffle it.
            foreach (var (name, enter, _, online) in places.OrderBy(_ => round == 1 ? 0 : chance.Next()))
            {
                player.Step($"Round {round}: press anything in the {name}");
                if (!RandomHands.IsHome)
                {
                    hands.HeadHome();
                }

                // Earlier presses may have cost the last monster, for instance by passing its
                // final week, so a new one is saved before the next place.
                if (!RandomHands.HasMonster)
                {
                    player.Step($"Round {round}: a new monster arrives");
                    Saves.WithMonster(RaceType.Lobbit, name: "Pip");
                    player.Open(nameof(Scenes.RanchScene));
                    player.WaitForHub();
                }

                // Set before entering, since connecting already needs the wall clock, and reset
                // only after the way home.
                player.KeepsRealTime = online;
                if (Stage.ActiveScene == nameof(Scenes.RanchScene))
                {
                    enter(player);
                }
                else
                {
                    player.Step($"Round {round}: with no monster left, press anything in {Stage.ActiveScene} instead");
                }

                // Online spells are cut to 20 seconds: 90 becomes 20, while 8 stays 8.
                hands.Fumble(online ? Math.Min(secondsInEachPlace, LongestOnlineSpell) : secondsInEachPlace);
                // Named for where the presses began and for the scene they led to, which is what it shows.
                player.Picture($"{round}-{name.Replace(' ', '-')}-then-{Stage.ActiveScene}", after: 0);
                player.Step($"Round {round}: find the way home from the {name}, in {Stage.ActiveScene}");
                hands.HeadHome();
                player.KeepsRealTime = false;
                ExpectSaveReadsBack(player);
            }
        }

        player.Step($"Played {Clock.Time / 60:0.0} game minutes, {Clock.Frame} frames, {GameProgress.Instance.DateCount} weeks");
        player.Remember(SaveNote, PlainSave() ?? "");
    }

    private static void AfterRestart(Player player)
    {
        player.Step("Restart, and find the save as it was left");
        player.Boot();
        player.Expect(Preferences.DamagedFileName is null, "the preferences to read");
        player.Expect(!Preferences.Has(GameProgress.DamagedCacheKey + 1), "the save to read");
        // Two checks with different aims: this one shows that booting left the file alone, the
        // next that the progress in memory writes the same text.
        player.ExpectEqual(player.Recall(SaveNote), PlainSave() ?? "");
        player.ExpectEqual(player.Recall(SaveNote), SaveText.Write(GameProgress.Instance));
        player.Click("Start");
        // If the last presses left no monster, Start leads to the lodge instead of home, and that
        // counts too.
        player.WaitUntil(() => RandomHands.IsHome || Stage.ActiveScene == nameof(Scenes.MonsterManagementScene), 40);
    }

    /// <summary>The file on disk decodes, and what it holds is written back the same.</summary>
    private static void ExpectSaveReadsBack(Player player)
    {
        if (PlainSave() is not { } plain)
        {
            return;
        }

        // PlainSave passes on only stored text that is not empty, so an empty result here comes
        // from the decoding.
        player.Expect(plain.Length > 0, "the stored save to pass its check");
        var loaded = SaveText.Read(plain);
        player.Expect(loaded is not null, "the stored save to read");
        player.ExpectEqual(plain, SaveText.Write(loaded!));
    }

    /// <summary>The save in the preferences file, unscrambled; null when there is none, or it was emptied.</summary>
    private static string? PlainSave()
    {
        var file = DataFolder.Current!.FileNamed("preferences.json");
        if (!File.Exists(file))
        {
            return null;
        }

        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        // An absent key, a JSON null and an empty string all give null, which ExpectSaveReadsBack
        // takes as nothing to check.
        return document.RootElement.TryGetProperty(GameProgress.CacheKey, out var cache) && cache.GetString() is { Length: > 0 } text
            ? StringPseudoEncryptor.DecryptString(text)
            : null;
    }

    private static Place Visit(string name, string scene, bool forDevelopers = false) =>
        new(name, player => player.Open(scene), forDevelopers);

    private static void EnterArena(Player player)
    {
        // The remainder keeps the index within the list: seed 10 with 7 races gives index 3. It
        // needs a seed that is not negative.
        var race = MonsterCreator.AllRaces[player.Seed % MonsterCreator.AllRaces.Count];
        player.OpenArena(MonsterManager.Current, Saves.Monster(race, name: "Rival", stats: Saves.Even(100)), fights: 3);
    }

    private static void EnterCup(Player player)
    {
        player.Click("Compete");
        // Enters the cup on offer if there is one; otherwise a dummy cup is set up first, so that
        // the scene has a tourney to show.
        if (player.CanClick("GO!"))
        {
            player.Click("GO!");
            return;
        }

        TourneyGridManager.NewTourney(TourneyInfo.DummyCup);
        player.Open(nameof(Scenes.TourneyScene));
    }

    private static void EnterRoom(Player player)
    {
        player.Open(nameof(Scenes.Launcher));
        player.Connect($"Rowdy {player.Seed}");
        player.Click("Create room");
        player.WaitForRoom();
    }

    /// <summary>Random presses that pass a week see the monster off.</summary>
    private static void EnterLastWeek(Player player)
    {
        var monster = MonsterManager.Current;
        // Stops with one week left, and leaves a monster that is already there as it is.
        while (monster.MaxLifespan - monster.UsedLifespan > 1)
        {
            monster.AgeByAWeek(0);
        }
    }

    private static void EnterCoaching(Player player)
    {
        // The coaching must be set before its scene opens, as the scene is entered directly and
        // not by way of the hub's menus.
        CoachingManager.TrySetCoaching(new CoachingDescription(StatType.Speed));
        player.Open(nameof(Scenes.CoachingScene));
    }
}

internal sealed class RandomInputTour() : RandomInput(secondsInEachPlace: 8, rounds: 1, withRoom: false)
{
    public override string Summary => "Random presses in every place; each time the hub is in reach, and the save reads back.";
}

/// <summary>
/// Twelve places of 90 seconds and two online ones of 20 make 1120 seconds a round, so two rounds
/// take some 37 minutes of spells.
/// </summary>
internal sealed class RandomInputLongTour() : RandomInput(secondsInEachPlace: 90, rounds: 2)
{
    public override string Summary => "Half an hour of random presses in every place, with the same checks.";

    public override bool IsLong => true;
}

internal sealed class RandomDeveloperInputTour() : RandomInput(secondsInEachPlace: 60, rounds: 1)
{
    public override string Summary => "Random presses in every place, the developers' ones too, with the same checks.";

    public override bool DeveloperMode => true;

    public override bool IsLong => true;

    /// <summary>
    /// Parts of messages, each allowed before the first press, so that these errors do not fail the
    /// run.
    /// </summary>
    protected override string[] ExpectedErrors =>
        ["Error getting download size for", "Couldn't load asset", "Couldn't load bundle"];
}

/// <summary>Where random presses start, and how a player is put there from the hub.</summary>
internal sealed record Place(string Name, Action<Player> Enter, bool ForDevelopers = false, bool Online = false);
