/*
 * Runs three games against one service and breaks the link between them in stages. Survivor hosts
 * the service but reaches it through a FaultyLine, which it slows and stalls; Crasher makes the
 * room and is master until it is killed; Bystander takes the freed seat for the second fight. The
 * games keep in step through Remember and Recall, so a note must be written by one before another
 * can pass the matching Recall. Survivor and Bystander both end in GoHomeAfterLoss once the
 * service is gone.
 */
namespace Glyphborn.Playtest;

internal sealed class OnlineFaultsTour : Tour
{
    private const string DroppedNote = "dropped";

    /// <summary>The shortest stall, in which a walking fighter goes further than the authority's slack of range.</summary>
    private static readonly TimeSpan Stall = TimeSpan.FromSeconds(2);

    public override string Summary => "Online matches on a slow line, through a stall, a rival's crash and the service's death.";

    public override Act[] Acts => [new(Survivor)];

    public override Act[] Companions => [new(Crasher, "crasher"), new(Bystander, "bystander")];

    private static void Survivor(Player player)
    {
        using var service = player.HostService();
        using var line = new FaultyLine(service.Address) { Delay = TimeSpan.FromMilliseconds(150) };
        // Must be set before Arrive goes online, or the game would bypass the faulty line.
        LaunchOptions.Server = line.Address;
        var crasher = player.StartCompanion(Crasher);
        player.StartCompanion(Bystander);
        Arrive(player, RaceType.Lobbit, "Sam");

        player.Step("Join over a slow line");
        player.Click("Join", OnlineSteps.Patience);
        player.WaitForRoom();
        var match = player.BeginMatch();
        // There and back at 150 ms each makes 300 ms; the check leaves 20 ms of slack.
        player.Expect(Online.Client.Ping >= 280);

        player.Step("Walk into a stall, resume, and fight on");
        var forwards = match.LocalPlayerIsLeft ? Key.Right : Key.Left;
        player.Hold(forwards);
        player.Wait(0.5f);
        line.IsStalled = true;
        // A wall clock is needed, because the game's clock stands at scale 0 during the stall.
        var stalled = System.Diagnostics.Stopwatch.StartNew();
        player.WaitForText("Reconnecting...");
        player.ExpectEqual(0, Clock.Scale);
        player.Picture("stalled", after: 0.3f);
        // Waits until the crasher has seen the stall as well, so the line cannot resume too early
        // for its checks.
        player.Recall("saw the stall");
        player.WaitUntil(() => stalled.Elapsed >= Stall);
        line.IsStalled = false;
        player.WaitUntil(() => Clock.Scale == 1 && !player.Sees("Reconnecting..."));
        player.Release(forwards);

        // The master has followed the walk as it was, and takes every attack that the range here allows.
        var attacks = 0;
        // Counts this player's attacks only: for a left player, an attack from the right compares
        // false with true and adds 0.
        match.AttackLanded += attack => attacks += attack.Attacker.IsLeftPlayer == match.LocalPlayerIsLeft ? 1 : 0;
        player.PlayFight(match, until: () => attacks >= 2);
        // Without a note nothing was dropped, so it is asked for first; if there is one, the
        // failure shows its text.
        player.ExpectEqual("", player.Remembers(DroppedNote) ? player.Recall(DroppedNote) : "");

        player.Step("Lose the master in mid-attack");
        player.WaitUntil(() => match.IsMovePlaying, OnlineSteps.Patience);
        crasher.Kill();
        player.WaitForText(MatchWatch.OpponentLeftText, 30);
        player.Picture("opponent-left", after: 1);
        player.Click("OK");
        player.Expect(Online.IsMasterClientOrDisconnected && Stage.ActiveScene == nameof(Scenes.Lobby));
        player.Remember("seat free");

        player.Step("Lose the service in mid-fight");
        player.BeginMatch();
        // The bystander must be in the fight too before the service dies, as both are to see the
        // loss.
        player.Recall("second fight");
        service.Dispose();
        GoHomeAfterLoss(player);
    }

    private static void Crasher(Player player)
    {
        player.FindService();
        Arrive(player, RaceType.Vudava, "AI");
        player.Click("Create room");
        player.WaitForRoom();
        var match = player.BeginMatch();
        // Passes the dropped requests on as they occur, since this game is killed in mid-fight and
        // could not report them at its end.
        using var dropped = new DroppedRequests(all => player.Remember(DroppedNote, all));
        player.WaitForText("Waiting for your opponent...", 30);
        player.Picture("waiting", after: 0.3f);
        player.Remember("saw the stall");
        player.WaitUntil(() => Clock.Scale == 1);
        player.PlayFight(match);
    }

    private static void Bystander(Player player)
    {
        player.FindService();
        Arrive(player, RaceType.Zura, "Kit");
        // Waits for the room to be full, so that the first Join is refused; the second waits for
        // the note that the crasher's seat is free.
        player.WaitForText("2/2", OnlineSteps.Patience);
        player.Click("Join");
        player.DismissAlert("The room is full.");
        player.Recall("seat free", 2 * OnlineSteps.Patience);
        player.Click("Join");
        player.WaitForRoom();
        player.BeginMatch();
        player.Remember("second fight");
        GoHomeAfterLoss(player);
    }

    private static void Arrive(Player player, RaceType race, string nickname)
    {
        Saves.WithMonster(race, stats: Saves.Even(300), allSkills: true);
        player.BootToHub();
        player.GoOnline(nickname);
    }

    private static void GoHomeAfterLoss(Player player)
    {
        player.DismissAlert(Online.ConnectionLostText);
        // Online play is over here, so the game need not keep to the wall clock any longer.
        player.KeepsRealTime = false;
        player.Click("Connect");
        player.DismissAlert("The service cannot be reached.");
        player.Click("Back");
        player.WaitForHub();
    }
}
