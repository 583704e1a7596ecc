/*
 * Plays a match between two windows and stops the one that hosts, to check what each side is told
 * and who hosts afterwards. Guest is the act proper: it starts Host as a companion, suspends it in
 * mid-match, resumes it and finally kills it. The two keep in step through remembered keys, where
 * Recall waits until the other side has called Remember.
 */
namespace Glyphborn.Playtest;

internal sealed class StoppedHostTour : Tour
{
    /// <summary>
    /// Keys of the handshake, in the order in which they are set: by the host, by the guest, then
    /// by the host again.
    /// </summary>
    private const string Hosting = "hosting";
    private const string Resumed = "resumed";
    private const string HostTold = "host-told";

    public override string Summary =>
        "Two windows share the player's service; the hosting one is stopped in mid-match, and the other says that it has " +
        "gone, connects again and hosts the service itself; the stopped one, let go on, is not told that the host has gone.";

    public override Act[] Acts => [new(Guest, "guest")];

    public override Act[] Companions => [new(Host, "host")];

    private static void Host(Player player)
    {
        using var service = player.UseOwnService();
        Saves.WithMonster(RaceType.Vudava, stats: Saves.Even(300));
        player.BootToHub();
        player.GoOnline("Ace");
        player.Expect(service.IsHosting, "the first window to host");
        player.Click("Create room");
        player.WaitForRoom();
        player.Remember(Hosting);
        player.BeginMatch();
        // The window is suspended during this wait, so the wait is given several times the usual
        // patience.
        player.Recall(Resumed, 8 * OnlineSteps.Patience);

        player.Step("Go on after being stopped, while the other window hosts");
        // Either message ends the wait, so that a wrong one is pictured and then fails the check
        // below instead of running out of time.
        player.WaitUntil(() => player.Sees(Online.ConnectionLostText) || player.Sees(Online.HostClosedText), OnlineSteps.Patience, "a word of the lost connection");
        player.Picture("told-after-stop", after: 1.5f);
        player.Expect(!player.Sees(Online.HostClosedText), "this window, the host, not to be told that the host has gone");
        player.Remember(HostTold);
        // Neither side sets this key; the wait keeps the window open until the guest kills it.
        player.Recall("never", 8 * OnlineSteps.Patience);
    }

    private static void Guest(Player player)
    {
        // The other window hosts before this one has started, and so before this one could.
        var host = player.StartCompanion(Host);
        player.Recall(Hosting);
        using var service = player.UseOwnService();
        Saves.WithMonster(RaceType.Lobbit, stats: Saves.Even(300));
        player.BootToHub();

        player.Step("Join the room of the window that hosts");
        player.GoOnline("Sam");
        player.Expect(!service.IsHosting, "the service to be the other window's");
        player.Click("Join", OnlineSteps.Patience);
        player.WaitForRoom();
        player.BeginMatch();

        player.Step("The hosting window is stopped in mid-match");
        host.Suspend();
        player.WaitForText(Online.HostClosedText, OnlineSteps.Patience);
        player.WaitForText("Create room", OnlineSteps.Patience);
        // The guest joined as a client, so hosting now shows that it has taken over the service.
        player.Expect(service.IsHosting, "this window to host now");
        player.Picture("told", after: 0.5f);
        player.Click("OK");
        player.Picture("hosting-now", after: 0.5f);

        player.Step("The stopped window goes on");
        host.Resume();
        player.Remember(Resumed);
        player.Recall(HostTold, 4 * OnlineSteps.Patience);
        host.Kill();
    }
}
