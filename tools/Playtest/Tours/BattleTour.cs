namespace Glyphborn.Playtest;

internal sealed class BattleTour : Tour
{
    /// <summary>The range of Tweener, a body blow that is most often critical, and of Spit, a magic one.</summary>
    private const int BlowsRange = 2;

    /// <summary>
    /// Guts enough that a blow of Mochi's, whose aim is sure against Pip's slow feet, never misses whatever guts Pip has.
    /// </summary>
    private const int SureGuts = 50;

    // Mochi is quick, so that Pip's blows mostly miss, and sure of aim against Pip's slow feet; weak of body against Pip's
    // hard hide, so that Tweener barely scratches it, and strong in magic against Pip's weak mind, so that Spit knocks it out.
    private static readonly StatData Mochi = new(life: 520, power: 60, intelligence: 999, skill: 999, speed: 999, defense: 320);
    private static readonly StatData Pip = new(life: 140, power: 300, intelligence: 50, skill: 50, speed: 100, defense: 999);

    public override string Summary => "A best of three: a fight lost on time, then two won by knockout, with a push and a pause.";

    public override Act[] Acts => [new(BestOfThree), new(NoSkillHere)];

    /// <summary>Pip misses while Mochi waits for the clock; then Tweener hits until a blow is critical, and Spit knocks Pip out.</summary>
    private static void BestOfThree(Player player)
    {
        var own = Saves.WithMonster(RaceType.Lobbit, stats: Mochi, allSkills: true);
        player.Boot();
        player.OpenArena(own, Saves.Monster(RaceType.Vudava, name: "Pip", stats: Pip), fights: 3);
        var match = player.WaitFor<ArenaGameManager>();
        var attacks = new List<PlayedAttack>();
        match.AttackLanded += attacks.Add;
        Intro(player, match);
        Controls(player, match);

        player.Step("Without attacking, lose on time, while the foe's blows miss");
        player.WaitForText("Time up!", 90);
        player.Picture("time-up");
        player.WaitForText("Fight lost");
        player.ExpectEqual((0, 1), (match.LeftPlayerVictories, match.RightPlayerVictories));
        player.Expect(attacks.Exists(attack => !attack.Results.Hit), "the foe to miss a fighter this quick");

        player.Step("Land a critical hit");
        player.AwaitFight();
        player.ExpectEqual(own.StatData.Life, match.Fighter(left: true).CurrentHealth);
        FirstAttack(player, match, attacks);
        var fights = match.FightsDecided;
        bool Critical() => attacks.Exists(attack => attack.Attacker.IsLeftPlayer && attack.Results.Critical);
        KeepAttacking(player, match, () => Critical() || match.FightsDecided > fights);
        player.Expect(Critical(), "a critical hit of Tweener's before the foe is down");

        player.Step("Win by knockout");
        player.Press(Key.S);
        player.ExpectEqual("Spit", match.Panel(left: true).SkillBlocks[BlowsRange].ChosenSkill?.SkillName);
        KeepAttacking(player, match, () => match.FightsDecided > fights);
        player.ExpectEqual(0, match.Fighter(left: false).CurrentHealth);
        player.WaitForText("Fight won!");
        player.Picture("fight-won");

        player.Step("Win the match");
        player.AwaitFight();
        KeepAttacking(player, match, () => match.FightsDecided > fights + 1);
        player.WaitForText("VICTORY!");
        player.Picture("victory", after: 1);
        player.Click("Continue");
        player.ExpectEqual((2, 1), (match.LeftPlayerVictories, match.RightPlayerVictories));
        player.WaitForHub();
    }

    /// <summary>
    /// Keeps to the range of Tweener and Spit and attacks with the one chosen there whenever the guts make the blow sure,
    /// until <paramref name="done"/>.
    /// </summary>
    private static void KeepAttacking(Player player, ArenaGameManager match, Func<bool> done)
    {
        var panel = match.Panel(left: true);
        player.WaitUntil(() =>
        {
            if (match is { IsPlayingMatch: true, IsMovePlaying: false } && panel.CurrentRange != BlowsRange)
            {
                player.StepTowards(match, BlowsRange);
            }
            else if (panel.CanAttack && panel.Guts >= SureGuts)
            {
                player.Press(Key.Space);
            }

            return done();
        }, 100, "the fight to go on until it is done");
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

    private static void FirstAttack(Player player, ArenaGameManager match, List<PlayedAttack> attacks)
    {
        // Most of this skill's hits are critical.
        player.Press(Key.W);
        player.ExpectEqual("Tweener", match.Panel(left: true).SkillBlocks[BlowsRange].ChosenSkill?.SkillName);
        player.Click("Attack");
        var before = attacks.Count;
        player.Picture("attack", after: 1.1f);
        player.WaitUntil(() => attacks.Count > before);
        player.Picture("damage");
        player.Expect(match.Panel(left: true).Guts < GutsBar.DefaultStartGuts, "the attack to cost guts");
    }
}
