namespace Glyphborn.Playtest;

internal sealed class BattleTour : Tour
{
    // Attacks on an empty guts bar miss most of the time, and may leave the foe standing at the end of the clock.
    private const int KnockoutGuts = 70;

    public override string Summary => "A best of three: a fight lost on time, then two won by knockout, with a push and a pause.";

    public override Act[] Acts => [new(BestOfThree), new(NoSkillHere)];

    private static void BestOfThree(Player player)
    {
        var own = Saves.WithMonster(RaceType.Lobbit, stats: new StatData(520, 420, 420, 520, 220, 320), allSkills: true);
        player.Boot();
        player.OpenArena(
            own, Saves.Monster(RaceType.Vudava, name: "Pip", stats: new StatData(140, 200, 200, 260, 160, 160)), fights: 3);
        var match = player.WaitFor<ArenaGameManager>();
        var attacks = new List<SkillResults>();
        match.AttackLanded += attack => attacks.Add(attack.Results);
        Intro(player, match);
        Controls(player, match);

        player.Step("Without attacking, lose on time");
        player.WaitForText("Time up!", 90);
        player.Picture("time-up");
        player.WaitForText("Fight lost");
        player.ExpectEqual((0, 1), (match.LeftPlayerVictories, match.RightPlayerVictories));

        player.Step("Win by knockout");
        player.AwaitFight();
        player.ExpectEqual(own.StatData.Life, match.Fighter(left: true).CurrentHealth);
        FirstAttack(player, match, attacks);
        player.PlayFight(match, gutsToAttackWith: KnockoutGuts);
        player.ExpectEqual(0, match.Fighter(left: false).CurrentHealth);
        player.WaitForText("Fight won!");
        player.Picture("fight-won");

        player.Step("Win the match");
        player.PlayFight(player.AwaitFight());
        player.WaitForText("VICTORY!");
        player.Picture("victory", after: 1);
        player.Click("Continue");
        player.ExpectEqual((2, 1), (match.LeftPlayerVictories, match.RightPlayerVictories));
        player.Expect(
            attacks.Exists(attack => !attack.Hit) && attacks.Exists(attack => attack.Critical), "a miss and a critical hit");
        player.WaitForHub();
    }

    /// <summary>A newborn knows three skills for four ranges, and at the fourth the panel says why Attack is grey.</summary>
    private static void NoSkillHere(Player player)
    {
        var own = Saves.WithMonster(RaceType.Orvane, name: "Mochi");
        player.Boot();
        player.OpenArena(own, Saves.Monster(RaceType.Lobbit, name: "Bumble"));
        var match = player.AwaitFight();
        match.Fighter(left: false).Computer!.SelfControlled = false;
        var panel = match.Panel(left: true);
        var empty = panel.SkillBlocks.Index().First(block => block.Item.ChosenSkill is null).Index;

        player.Step("Walk to the range that no skill of a newborn reaches");
        player.WaitUntil(() =>
        {
            player.StepTowards(match, empty);
            return panel.CurrentRange == empty;
        }, 30);
        player.Expect(player.Sees(ArenaSkillPanel.NoSkillText) && !player.CanClick("Attack"), "a word why Attack is grey");
        player.Picture("no-skill-here");
    }

    private static void Intro(Player player, ArenaGameManager match)
    {
        player.Step("Read the tutorial and watch the intro");
        player.WaitForText("How to fight");
        player.Picture("tutorial", after: 1.2f);
        player.Click("Got it!");
        player.WaitForText("VS");
        player.Picture("intro", after: 1);
        player.Click("Skip");
        player.WaitForText("FIGHT!");
        player.Picture("fight", after: 0.4f);
        player.WaitUntil(() => match.IsPlayingMatch);
        player.Picture("hud");
    }

    private static void Controls(Player player, ArenaGameManager match)
    {
        var (panel, fighter) = (match.Panel(left: true), match.Fighter(left: true));
        player.Step("Switch a skill by pointer and by key");
        player.WaitUntil(() => !match.IsMovePlaying);
        var slot = panel.SkillBlocks[panel.CurrentRange];
        var first = slot.ChosenSkill;
        player.Press(Key.S);
        player.Expect(slot.ChosenSkill != first);
        player.Click(slot.Object);
        player.ExpectEqual(first, slot.ChosenSkill);

        player.Step("Pause");
        player.Press(Key.Escape);
        var time = match.Set.Timer.MatchTime;
        player.Picture("pause", after: 3);
        player.ExpectEqual(time, match.Set.Timer.MatchTime);
        player.Click("Resume");

        player.Step("Walk up with the pointer, and push");
        player.PressAt(UiQuery.FindControl("Step right")!.Area.Centre);
        player.WaitUntil(() => player.CanClick("Push"), 45);
        player.Release();
        player.Picture("close", after: 0.1f);
        player.WaitUntil(() =>
        {
            player.StepTowards(match, range: -1);
            player.Press(Key.F);
            return fighter.IsBeingPushed;
        });
        player.Wait(1.2f);
        player.Expect(Stage.Find<DistanceMeasurer>()!.Distance > 1, "the push to part the fighters");
    }

    private static void FirstAttack(Player player, ArenaGameManager match, List<SkillResults> attacks)
    {
        // Most of this skill's hits are critical.
        player.Press(Key.W);
        player.ExpectEqual("Tweener", match.Panel(left: true).SkillBlocks[2].ChosenSkill?.SkillName);
        player.Click("Attack");
        var before = attacks.Count;
        player.Picture("attack", after: 1.1f);
        player.WaitUntil(() => attacks.Count > before);
        player.Picture("damage");
        player.Expect(match.Panel(left: true).Guts < GutsBar.DefaultStartGuts, "the attack to cost guts");
    }
}
