using Glyphborn.Server;

namespace Glyphborn.Playtest;

/// <summary>Gets a player from the start button into a room, and from the room into a match.</summary>
public static class OnlineSteps
{
    /// <summary>Two games and a service share the machine with whatever else is being tested.</summary>
    public const float Patience = 90;

    private const string ServiceNote = "service";

    extension(Player player)
    {
        /// <summary>Starts a service whose data lasts for the whole tour, and tells the other acts where it is.</summary>
        public LoopbackService HostService(params string[] options)
        {
            var service = new LoopbackService(Path.Combine(player.RunFolder, "service"), 0, options);
            player.Remember(ServiceNote, service.Address);
            return service;
        }

        public Uri FindService() => LaunchOptions.Server = new Uri(player.Recall(ServiceNote));

        /// <summary>
        /// Finds or hosts the player's own service, as a game with no server named does; every act of the tour shares it.
        /// </summary>
        public LocalService UseOwnService()
        {
            var service = new LocalService(Path.Combine(player.RunFolder, "player-service"), DataFolder.Current!.Path);
            service.Noticed += notice => Log.Warning($"[Service] {notice}");
            (LaunchOptions.Server, OnlineService.LocalFallback) = (null, service.FindOrHost);
            return service;
        }

        /// <summary>From the hub to the room list.</summary>
        public void GoOnline(string nickname)
        {
            player.Click("Online");
            player.WaitForScene(nameof(Scenes.Launcher));
            player.Picture($"launcher-{nickname}", after: 1);
            player.KeepsRealTime = true;
            player.Connect(nickname);
        }

        public void Connect(string nickname)
        {
            player.Fill("Change nickname", nickname);
            player.Click("Connect");
            player.WaitForText("Create room", Patience);
        }

        public void WaitForRoom() => player.WaitUntil(
            () => Stage.Find<PlayerSettingsManager>()?.Local is not null
                && !ScreenTransitionManager.Instance.IsBusy, Patience, "the room");

        /// <summary>Gets ready or starts the match, whichever falls to this player, and waits for the first fight.</summary>
        public ArenaGameManager BeginMatch()
        {
            player.Click(Online.IsMasterClientOrDisconnected ? "Start match" : "Ready", Patience);
            player.WaitForScene(nameof(Scenes.ArenaScene), Patience);
            return player.AwaitFight();
        }

        public void DismissAlert(string text)
        {
            player.WaitForText(text, Patience);
            player.Click("OK");
        }
    }
}
