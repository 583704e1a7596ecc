/*
 * Checks two developer levers in one fight in which the player's side never attacks. Attacks are
 * recorded by side as they land, so the first step can tell that the right side's attack went
 * through. The second step waits for that move to end, calls time and expects exactly one decided
 * fight.
 */
namespace Glyphborn.Playtest;

internal sealed class ArenaLeversTour : Tour
{
    public override string Summary => "The arena's developer levers: the other side attacks when told, and the clock runs out at once.";

    public override Act[] Acts => [new(Play)];

    public override bool DeveloperMode => true;

    private static void Play(Player player)
    {
        var own = Saves.WithMonster(RaceType.Lobbit, stats: new StatData(300, 300, 300, 300, 300, 300));
        Preferences.Set(BattleIntroPlayer.HasSeenTutorialKey, 1);
        player.Boot();
        player.OpenArena(own, Saves.Monster(RaceType.Orvane, name: "Pip", stats: new StatData(200, 200, 200, 200, 200, 200)));
        var match = player.AwaitFight();
        var attackers = new List<bool>();
        // Subscribed before the lever is pulled so that no hit is missed; false in the list stands
        // for the right side.
        match.AttackLanded += attack => attackers.Add(attack.Attacker.IsLeftPlayer);

        player.Step("Make the other side attack");
        player.Picture("levers");
        var enemy = match.Panel(left: false);
        // Only when the enemy can attack and no move is playing can the drop in guts below be put
        // down to the lever.
        player.WaitUntil(() => enemy.CanAttack && !match.IsMovePlaying);
        var guts = enemy.Guts;
        player.Click("Enemy attacks");
        player.Frames(2);
        player.Expect(match.IsMovePlaying && enemy.Guts < guts, "the right side to have paid for an attack");
        player.WaitUntil(() => attackers.Contains(false), 10);
        player.Picture("enemy-attack");

        player.Step("Call time");
        player.WaitUntil(() => !match.IsMovePlaying, 10);
        player.Click("Time up");
        // An attack that is under way when time is called plays out, and the fight settles, before the verdict.
        player.WaitForText("Time up!", 10);
        player.Picture("time-up");
        player.WaitUntil(() => player.CanClick("Continue"), 20);
        player.Expect(match.FightsDecided == 1, "the fight to have been decided on time");
    }
}
