/*
 * These tests visit online rooms against a real service, with the game's own client on one side
 * and a second client as the rival. They follow the arena, nickname, warnings and ready button
 * through joining, leaving and losing the connection. JoinLobbyOf brings the player in as a guest,
 * and Until steps the game until the network has caught up. The selected arena, launch options and
 * log are static, so they outlive a single scene.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>What a visit to a room leaves the same for both sides, and what it leaves the player.</summary>
[Trait("Speed", "Slow")]
public sealed class RoomVisitTests : ServiceFixture
{
    public RoomVisitTests()
    {
        GameContent.Install();
        Stage.Keep(Overlays.Build());
        Stage.Keep(MonsterTemplates.Builder());
        Saves.WithMonster();
    }

    public override void Dispose()
    {
        // The selected arena is static and would otherwise carry over into the tests that run
        // next.
        ArenaManager.SelectedArena = Arenas.Coliseum;
        base.Dispose();
    }

    [Fact]
    public void A_room_carries_the_arena_its_creator_fought_in_last()
    {
        // It must be set before the room is created, since the room takes its arena from it.
        ArenaManager.SelectedArena = Arenas.SeaArena;
        Stage.Load(nameof(Scenes.Launcher));
        Until(() => Stage.Find<Launcher>() is not null);
        Online.Connect(Launcher.Region, Launcher.GameVersion);
        Until(() => Online.Client.IsConnected);
        Stage.Find<Launcher>()!.CreateRoom();
        Until(() => Stage.ActiveScene == nameof(Scenes.Lobby) && Stage.Find<LobbyManager>() is not null);

        // A second client reads the property, which proves that the arena reached the service and
        // not just the creator's own copy.
        var rival = Connect("Rival");
        rival.JoinRoom(Online.Client.Room!.Name, "");
        Until(() => rival.Room is not null);
        Assert.Equal(("SeaArena", Arenas.SeaArena), (rival.Room!.Properties[Online.ArenaKey], ArenaManager.SelectedArena));
    }

    /// <summary>
    /// Only the exact name of an arena counts. A number and a comma-separated list are refused too,
    /// although enum parsing in .NET accepts both forms.
    /// </summary>
    [Theory]
    [InlineData("GhostShipArena", Arenas.GhostShipArena)]
    [InlineData("Coliseum", Arenas.Coliseum)]
    [InlineData("Atlantis", Arenas.Home)]
    [InlineData("3", Arenas.Home)]
    [InlineData("GhostShipArena, SeaArena", Arenas.Home)]
    [InlineData(null, Arenas.Home)]
    public void A_guest_fights_in_the_rooms_arena_and_not_in_its_own_last_one(string? roomArena, Arenas fought)
    {
        // Home is set first, so a known name has to replace it, while an unknown or absent one
        // ends at Home.
        ArenaManager.SelectedArena = Arenas.Home;
        JoinLobbyOf(Connect("Rival"), roomArena is null ? null : new() { [Online.ArenaKey] = roomArena });
        Assert.Equal(fought, ArenaManager.SelectedArena);
    }

    [Fact]
    public void A_typed_nickname_outlasts_a_lost_connection()
    {
        Stage.Load(nameof(Scenes.Launcher));
        Until(() => Stage.Find<PlayerNameInputField>() is not null);
        Stage.FindAll<UiTextField>().Single(field => field.Object.Name == "Change nickname").BeginEditing();
        // The text is typed with no key to confirm it, so the name has to be kept from the typing
        // alone.
        Input.Enqueue(new InputEvent.TextTyped("PlayerName"));
        Step(2);
        JoinLobbyOf(Connect("Rival"));

        // Closing the service cuts the connection under the player, who must land back in the
        // launcher. The wait covers the screen transition as well, so that the label is read from
        // the settled screen.
        Service.Dispose();
        Until(() => Stage.ActiveScene == nameof(Scenes.Launcher) && !ScreenTransitionManager.Instance.IsBusy);
        Step(2);
        Assert.Equal(
            ("PlayerName", true), (Online.Client.Nickname, UiQuery.Texts().Exists(text => text.Text == "Nickname: PlayerName")));
    }

    /// <summary>
    /// Leaving the room and then the launcher is the player's own doing, and the window that hosts the player's own service
    /// closing is a player's doing too: the log tells of them, but warns only of a service elsewhere that is gone.
    /// </summary>
    [Theory]
    [InlineData("leave", false)]
    [InlineData("own service's host quits", false)]
    [InlineData("named service dies", true)]
    public void Only_a_connection_lost_by_no_players_doing_is_a_warning(string happening, bool warned)
    {
        List<string> warnings = [];
        void Record(LogEntry entry)
        {
            if (entry.Severity == LogSeverity.Warning)
            {
                // The log may be written from a thread other than the test's, and a List is not
                // made for concurrent writes.
                lock (warnings)
                {
                    warnings.Add(entry.Message);
                }
            }
        }

        var address = Service.Address;
        // With no server named, the client asks LocalFallback for an endpoint and gets this same
        // service, which then counts as the player's own. This has to be set before JoinLobbyOf
        // connects.
        if (happening == "own service's host quits")
        {
            (LaunchOptions.Server, OnlineService.LocalFallback) = (null, () => Task.FromResult<ServiceEndpoint>(address));
        }

        Log.Written += Record;
        try
        {
            JoinLobbyOf(Connect("Rival"));
            Stage.Find<LobbyManager>()!.ReturnToLauncher();
            // Leaving the room leads back to the launcher with a live connection. Each case starts
            // from there, so a drop that belongs to leaving the room is over before the one under
            // test.
            Until(() => Stage.Find<Launcher>() is not null && !ScreenTransitionManager.Instance.IsBusy && Online.Client.IsConnected);
            if (happening == "leave")
            {
                Stage.Find<Launcher>()!.ReturnToRanchAfterDisconnect();
                Until(() => Stage.ActiveScene == nameof(Scenes.RanchScene));
            }
            else
            {
                Service.Dispose();
                Until(() => !Online.Client.IsConnected);
            }
        }
        finally
        {
            // Both are static, so they are undone even when a wait fails, or later tests would
            // write into this list or use this endpoint.
            Log.Written -= Record;
            OnlineService.LocalFallback = null;
        }

        Assert.Equal(warned, warnings.Exists(warning => warning.StartsWith("[Launcher] Disconnected: ")));
        // The count catches warnings with any other text as well: one for the lost service, none
        // for the rest.
        Assert.Equal(warned ? 1 : 0, warnings.Count);
    }

    /// <summary>The guest's button names what it does, and the line above it says so, ready or not.</summary>
    [Fact]
    public void The_guests_ready_button_is_told_as_the_action_it_takes()
    {
        JoinLobbyOf(Connect("Rival"));
        var controls = Stage.Find<LobbyControls>()!;
        string[] labels = [LobbyControls.ReadyLabel, LobbyControls.UnreadyLabel];
        // Each round checks the state first and then toggles it, so the values must alternate from
        // not ready, as a guest arrives.
        foreach (var ready in (bool[])[false, true, false])
        {
            var offered = UiQuery.Controls().Where(found => found.Labels.Exists(labels.Contains)).ToList();
            // Exactly one control may offer either label, and it may carry only one of the two, so
            // both can never show at once.
            var label = Assert.Single(Assert.Single(offered).Labels, labels.Contains);
            Assert.Equal((ready ? LobbyControls.UnreadyLabel : LobbyControls.ReadyLabel, ready), (label, Stage.Find<PlayerSettingsManager>()!.LocalPlayerReady));
            // Full stops become spaces so that the label is matched as a whole word even at the
            // end of a sentence.
            Assert.Contains($"press {label} ", controls.Status.Text.Replace(".", " "), StringComparison.OrdinalIgnoreCase);
            controls.ToggleReady();
            Step(2);
        }
    }

    /// <summary>
    /// The order matters: the host opens the room and moves it to the lobby before the player
    /// joins, so the player is taken straight to that scene. The last two steps let the lobby's
    /// objects settle before a test reads them.
    /// </summary>
    private void JoinLobbyOf(RoomsClient host, Dictionary<string, string>? properties = null)
    {
        host.CreateRoom("den", 2, properties ?? []);
        Until(() => host.Room is not null);
        host.Send(new RoomCommand.LoadLevel(nameof(Scenes.Lobby)));
        Online.Connect(Launcher.Region, Launcher.GameVersion);
        Until(() => Online.Client.IsConnected);
        Online.Client.JoinRoom("den", "");
        Until(() => Stage.ActiveScene == nameof(Scenes.Lobby) && Stage.Find<LobbyManager>() is not null);
        Step(2);
    }
}
