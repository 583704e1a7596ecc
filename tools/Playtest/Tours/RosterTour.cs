/*
 * Plays through the roster screen as a user would, with a full house, with two monsters and with a
 * single one, and checks what it shows against the game's own state. The acts come in order:
 * AfterRestart and AfterTheRelease set nothing up themselves, but boot again and read the save
 * that the act before them left. OpenFullRoster and OpenRoster bring up the menu, while Select and
 * Release hold the clicks that the acts share. Selecting waits on the room's Busy flag, since the
 * room and the loaded monster must have settled before they are compared.
 */
using Glyphborn.Game;

namespace Glyphborn.Playtest;

internal sealed class RosterTour : Tour
{
    /// <summary>
    /// Cycled by slot, with the slot number added: slot 98 is 98 % 7 = 0, so "Mochi 98", and slot
    /// 99 is "Pip 99". The acts type and expect these very names, so a change in the list's length
    /// or order breaks them.
    /// </summary>
    private static readonly string[] Names = ["Mochi", "Pip", "Hexie", "Biscuit", "Sir Wobble", "Nettle", "Ace"];

    public override string Summary =>
        "A full roster: scroll, switch, read skills, lock and release; the one being raised goes, and a restart finds the one "
        + "that took its place; then the last monster goes.";

    /// <summary>
    /// Each restart act follows the act whose save it reads and is given the same folder as that
    /// act; keep the pairs together and in this order.
    /// </summary>
    public override Act[] Acts =>
    [
        new(FullHouse), new(AfterRestart), new(ReleaseTheOneBeingRaised, "released"), new(AfterTheRelease, "released"),
        new(LastOne, "lonely"), new(OnlyOneLocked, "locked"),
    ];

    /// <summary>Saves a hundred monsters of every race and rank, and opens the roster from the hub.</summary>
    internal static MonsterManagementMenu OpenFullRoster(Player player)
    {
        for (var i = 0; i < MonsterManager.MaxSlots; i++)
        {
            var race = MonsterCreator.AllRaces[i % MonsterCreator.AllRaces.Count];
            // The first five are pure, with the race as its own sub-race; from slot 5 on the
            // sub-race is random, so no check may depend on it.
            var subRace = i < 5 ? race : FusionManager.GetRandomFusion(race, includeRacesThatArentAvailable: true);
            var monster = Saves.Monster(race, subRace, $"{Names[i % Names.Length]} {i}", allSkills: true);
            // Slots 0 to 4 get rank S. After them the ranks cycle through the values 0 to 7: slot
            // 5 gets 0, slot 12 gets 7 and slot 13 gets 0 again.
            monster.SetMonsterRank(i < 5 ? MonsterRank.S : (MonsterRank)((i - 5) % 8));
            GameProgress.Instance.AddMonster(monster);
        }

        return OpenRoster(player);
    }

    /// <summary>
    /// Picks the monster on a line, counted from 0, and returns only once it is the loaded one, so
    /// that callers can go on to its buttons at once.
    /// </summary>
    internal static void Select(Player player, MonsterManagementMenu menu, int line)
    {
        player.WaitUntil(() => !menu.MonsterRoomManager.Busy);
        player.Click(menu.Lines[line].Object);
        // The click sets the room to work again; without this second wait the comparison could
        // still meet the monster loaded before.
        player.WaitUntil(() => !menu.MonsterRoomManager.Busy);
        player.ExpectEqual(menu.Lines[line].MonsterStats, MonsterManager.LoadedMonster);
    }

    private static MonsterManagementMenu OpenRoster(Player player)
    {
        player.BootToHub();
        player.Click("Monsters");
        return player.WaitFor<MonsterManagementMenu>();
    }

    private static void FullHouse(Player player)
    {
        player.Step("Look into the rooms");
        var menu = OpenFullRoster(player);
        foreach (var line in (int[])[1, 2, 3, 4, 5, 0])
        {
            Select(player, menu, line);
            player.Picture($"room-{line}", after: 0.1f);
        }

        player.Expect(!player.CanClick("Summon") && !player.CanClick("Adopt"), "a full roster to take no more");
        player.Expect(
            MonsterCreator.AllRaces.All(race => SummonDrawingManager.HasDrawing(race, 3)), "each room to teach a glyph");

        player.Step("Read a skill");
        player.Click("Skills");
        player.Click("Skill");
        player.WaitForText("Withering");
        player.Picture("skills");
        player.Press(Key.Escape);

        player.Step("Scroll to the last, and lock it");
        // The wheel acts on what lies under the pointer, so the pointer is put over the list
        // before it turns.
        player.MoveTo(menu.Lines[2].Object.Rect.WindowArea.Centre);
        player.TurnWheel(-200);
        Select(player, menu, 99);
        player.Click("Lock");
        player.Expect(
            player.Sees("Unlock") && !player.CanClick("Ranch") && !player.CanClick("Release"), "a locked monster to stay put");
        player.Expect(player.CanClick("Title") && player.Sees("Unlock it to raise it."), "a way out that says why");
        player.Picture("locked");

        player.Step("Release another");
        Select(player, menu, 98);
        player.Click("Release");
        // "Mochi" is only the beginning of "Mochi 98", so the dialog still prompts for the name;
        // the "x" typed next makes "Mochix", which can no longer become the name and is told as
        // wrong.
        player.Fill("Type its name", "Mochi");
        player.Expect(!player.CanClick("Say goodbye") && player.Sees("Type Mochi 98 to say goodbye."),
            "the goodbye out of reach, and the name it waits for");
        player.Type("x");
        player.Expect(!player.CanClick("Say goodbye") && player.Sees("That is not its name: type Mochi 98."), "a wrong name told");
        player.Picture("release");
        // Clicks at the button's position, because the button is dimmed here and the point is to
        // press it all the same. The Backspace that follows removes the "x" only if the field has
        // kept the keyboard.
        player.ClickAt(UiQuery.FindControl("Say goodbye")!.Control.Object.Rect.WindowArea.Centre);
        player.Press(Key.Backspace);
        player.Expect(player.Sees("Type Mochi 98 to say goodbye."), "the typing still in the field after a click on the dimmed goodbye");
        player.Picture("release-after-dimmed-click");
        player.Type("x");
        // The field holds "Mochix" again, so Enter must not release anything and the count stays
        // at 100.
        player.Press(Key.Enter);
        player.ExpectEqual(100, GameProgress.Instance.TotalMonsters);
        player.Press(Key.Escape);
        // Capitals are accepted for "Mochi 98": the case of the typed name does not matter, though
        // its number does.
        Release(player, "MOCHI 98");
        player.WaitForText("99 / 100");
        player.Expect(player.CanClick("Summon") && player.CanClick("Adopt"));
        // Taking Pip 1 to the ranch makes it the current monster, which AfterRestart expects to
        // find after the boot.
        Select(player, menu, 1);
        player.Click("Ranch");
        player.WaitForScene(nameof(Scenes.RanchScene));
        player.WaitForText("Pip 1");
    }

    private static void AfterRestart(Player player)
    {
        player.Step("The monster taken to the ranch is the one the game opens on");
        player.Boot();
        player.Click("Start");
        player.WaitForScene(nameof(Scenes.RanchScene));
        player.WaitForText("Pip 1");
        player.ExpectEqual(1, MonsterManager.Current.Slot);
        player.Click("Monsters");
        var menu = player.WaitFor<MonsterManagementMenu>();
        player.WaitForText("99 / 100");
        // With slot 98 released, the last line still holds Pip 99, and its lock has to have come
        // through the restart.
        player.Expect(menu.Lines[^1].MonsterStats is { Name: "Pip 99", Locked: true });
    }

    /// <summary>
    /// The newest monster is the one being raised; it is released, and the game is left from the roster. The glyphs of the
    /// rooms are known already, so that nothing else saves on the way.
    /// </summary>
    private static void ReleaseTheOneBeingRaised(Player player)
    {
        foreach (var race in MonsterCreator.AllRaces)
        {
            // The returned drawing is dropped; the call is made for its effect of making the glyph
            // known, here for one, two and three strokes.
            Enumerable.Range(1, 3).ToList().ForEach(strokes => SummonDrawingManager.GetDrawing(race, strokes));
        }

        // The order matters: Pip is saved second, so it is the newest and the one that the roster
        // opens on.
        Saves.WithMonster(name: "Mochi");
        Saves.WithMonster(RaceType.Orvane, name: "Pip");
        var menu = OpenRoster(player);
        player.WaitUntil(() => !menu.MonsterRoomManager.Busy);
        player.ExpectEqual("Pip", menu.Selected?.MonsterStats?.Name);
        Release(player, "Pip");
        player.WaitUntil(() => !menu.MonsterRoomManager.Busy);
        // Nothing is clicked after the release, so Mochi must have been selected by the menu
        // itself, ready to go to the ranch.
        player.Expect(menu.Selected?.MonsterStats?.Name == "Mochi" && player.CanClick("Ranch"), "Mochi picked in Pip's place");
        player.Picture("released", after: 0.5f);
    }

    private static void AfterTheRelease(Player player)
    {
        player.Step("The game opens at the ranch with the monster that took the released one's place");
        player.Boot();
        player.Click("Start");
        player.WaitForScene(nameof(Scenes.RanchScene));
        player.WaitForText("Mochi");
        player.ExpectEqual(("Mochi", 1), (MonsterManager.Current.Name, GameProgress.Instance.TotalMonsters));
        player.Picture("after-restart", after: 2.5f);
    }

    /// <summary>
    /// Releases the only monster, typing its name in small letters, and then follows the ways out
    /// that are left to a player with none.
    /// </summary>
    private static void LastOne(Player player)
    {
        Saves.WithMonster();
        var menu = OpenRoster(player);
        player.Wait(1);
        Release(player, "mochi");
        player.Picture("empty", after: 1.5f);
        player.Expect(menu.Selected is null && MonsterManager.LoadedMonster is null && !player.CanClick("Ranch"));
        player.Expect(player.CanClick("Title"), "a way out with nobody to take to the ranch");
        player.Click("Adopt");
        player.WaitForScene(nameof(Scenes.GetMonsterScene));

        player.Step("With no monster, the way back from summoning is to the title screen");
        player.Click("Back");
        player.WaitForScene(nameof(Scenes.SummoningScene));
        player.Click("Got it");
        player.Press(Key.Escape);
        player.WaitForScene(GameContent.BootScene);
        // With an empty save, Start leads to the summoning scene, where with a monster it would
        // lead to the ranch.
        player.Click("Start");
        player.WaitForScene(nameof(Scenes.SummoningScene));
    }

    /// <summary>
    /// The lock bars the way from the roster to the ranch, but not the one from the title screen,
    /// where Start still opens the ranch with the locked monster.
    /// </summary>
    private static void OnlyOneLocked(Player player)
    {
        Saves.WithMonster();
        OpenRoster(player);
        player.Click("Lock");
        player.Expect(!player.CanClick("Ranch") && player.CanClick("Title"));
        player.Press(Key.Escape);
        player.WaitForScene(GameContent.BootScene);

        player.Step("The title screen leads on as at any start");
        player.Click("Start");
        player.WaitForScene(nameof(Scenes.RanchScene));
        player.ExpectEqual("Mochi", MonsterManager.Current.Name);
    }

    /// <summary>
    /// Needs an unlocked monster to be selected. It returns right after the last click, so the
    /// caller must wait for the roster to settle before it reads the selection.
    /// </summary>
    private static void Release(Player player, string typedName)
    {
        player.Click("Release");
        player.Fill("Type its name", typedName);
        player.Click("Say goodbye");
    }
}
