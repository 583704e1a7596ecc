/*
 * Follows a coaching course from its purchase to the use of the skill it teaches. TakeCourse buys
 * the Power course, plays its three battles, stops the wheel and checks what the course has cost
 * in weeks and fatigue. UseSkill then boots again and attacks with the saved monster, so it
 * depends on TakeCourse having run first.
 */
namespace Glyphborn.Playtest;

internal sealed class CoachingTour : Tour
{
    /// <summary>
    /// Compared with the SkillId of the blow that lands in UseSkill.
    /// </summary>
    private const int HeroMight = 0;

    public override string Summary => "Buys a course, wins its three battles, spins for a skill and uses it in the next fight.";

    public override Act[] Acts => [new(TakeCourse), new(UseSkill)];

    private static void TakeCourse(Player player)
    {
        RanchManager.Money = 20000;
        var monster = Saves.WithMonster(RaceType.Orvane, stats: new StatData(950, 950, 950, 999, 950, 950));
        player.BootToHub();

        player.Step("Buy the course in the shop");
        player.Click("Shop");
        player.WaitForScene(nameof(Scenes.ShopScene));
        player.Click("Coaching");
        // Searches the stage at each call, so that it can be polled until the shop has put out its
        // goods; it gives null until then.
        ShopItem? Course() => Stage.FindAll<ShopItem>()
            .Find(entry => entry.ItemDescription is CoachingDescriptionConfig { TrainingType: StatType.Power });
        player.WaitUntil(() => Course() is not null);
        // Read before the purchase, so that the money left can be checked against it.
        var price = Course()!.ItemDescription!.BuyPrice;
        player.Click(Course()!.Object);
        player.WaitForText("Duration:");
        player.Picture("course");
        player.Click("Do");
        player.Expect(CoachingManager.SelectedCoaching?.TrainingType == StatType.Power, "the bought course to have begun");
        player.ExpectEqual(20000 - price, RanchManager.Money);

        for (var battle = 1; battle <= 3; battle++)
        {
            player.Step($"Battle {battle}");
            player.WaitForScene(nameof(Scenes.CoachingScene));
            player.Picture($"before-battle-{battle}", after: battle == 1 ? 2 : 4.4f);
            player.Expect(player.PlayMatch(), "the battle to be won");
        }

        player.Step("Spin for a skill");
        player.WaitUntil(() => player.CanClick("Stop!"));
        player.Picture("wheel");
        player.Click("Stop!");
        player.WaitForText("Mochi learned a skill!");
        player.Picture("learned");

        // Escape goes home at once, before the results would have ended by themselves.
        player.Press(Key.Escape);
        player.WaitForScene(nameof(Scenes.RanchScene), 2.5f);
        player.WaitForHub();
        // The three battles take a week each on the calendar, yet the monster's age stays 0; the
        // course leaves it with a fatigue of 60.
        player.ExpectEqual((3, 0, 60), (GameProgress.Instance.DateCount, monster.Age, monster.StatData.Fatigue));
    }

    private static void UseSkill(Player player)
    {
        player.Step("After a restart, use the new skill");
        player.BootToHub();
        player.OpenArena(MonsterManager.Current, Saves.Monster(RaceType.Zura, name: "Twig"));
        // Keeps the foe from acting by itself, so that the blow recorded below is the player's.
        player.WaitFor<AIMonsterControl>().SelfControlled = false;
        var match = player.AwaitFight();
        int? used = null;
        // The handler is added before the attack and overwrites the id with each blow that lands;
        // null means none has landed yet.
        match.AttackLanded += attack => used = attack.Skill.SkillId;
        player.Hold(Key.Right);
        player.WaitUntil(() => match.Panel(left: true).CurrentRange == 0);
        player.Release(Key.Right);
        player.Click("Attack");
        player.WaitUntil(() => used == HeroMight);
    }
}
