/*
 * Leads the player from the start controls to the list of rooms and into a room, showing one of
 * three panels at a time. Connect and CreateRoom only send requests; the outcome arrives in the
 * overridden listener methods, which switch the panels, update the list or open a dialog. A player
 * alone in a room moves it on to the lobby scene. After a lost connection the list is emptied and
 * the controls return, and if the host closed, a new connection is tried at once.
 */
namespace Glyphborn.Game;

/// <summary>Connects to the rooms service, and creates or joins a room.</summary>
public sealed class Launcher(RoomList roomList, SceneObject lobbyPanel, SceneObject controlPanel, SceneObject progressLabel)
    : RoomListener
{
    public const string Region = "sa";
    public const string GameVersion = "1";

    /// <summary>
    /// Set before the disconnect is asked for, so that OnDisconnected neither warns, opens a dialog
    /// nor reconnects when the player leaves on purpose.
    /// </summary>
    private bool _isLeaving;
    /// <summary>
    /// Noted on connecting and read in OnDisconnected, to tell the end of the player's own service
    /// from a fault.
    /// </summary>
    private bool _onOwnService;

    public void Connect()
    {
        Show(progressLabel);
        if (Client.IsConnected)
        {
            Log.Info("Connected");
            return;
        }

        Online.Connect(Region, GameVersion);
        Log.Info("Not connected, gonna try to connect");
    }

    public void CreateRoom()
    {
        Dictionary<string, string> properties = new() { [Online.ArenaKey] = ArenaManager.SelectedArena.ToString() };
        // An empty password leaves the key out of the properties altogether.
        if (PasswordField.Password != "")
        {
            properties[RoomRules.PasswordKey] = PasswordField.Password;
        }

        // Four characters of a new Guid follow the nickname, so that rooms made under the same
        // nickname seldom share a name.
        Client.CreateRoom($"{Client.Nickname}_{Guid.NewGuid().ToString()[..4]}", RoomRules.MaxPlayers, properties);
    }

    public void ReturnToRanchAfterDisconnect()
    {
        _isLeaving = true;
        Client.Disconnect();
        Object.Require<SceneSwitcher>().SwitchScene();
    }

    protected override void OnStarted()
    {
        SettingsPanel.ApplyQualitySetting();
        GameSettings.ClearCharacters();
        GameSettings.MatchSource = MatchSource.Lobby;
        Show(controlPanel);
        // A connection that still stands is handled as if it had just been made, which opens the
        // lobby without calling Connect.
        if (Client.IsConnected)
        {
            OnConnected();
        }
        else if (Client.HostClosed)
        {
            // This window, or another, hosts the service now.
            Connect();
        }
    }

    protected override void OnConnected()
    {
        _onOwnService = LaunchOptions.Server is null;
        Show(lobbyPanel);
        Log.Info($"Connected: {Client.IsConnected}");
        if (Client.JoinLobby())
        {
            Log.Info("Joined lobby.");
        }
    }

    protected override void OnRoomListUpdate(IReadOnlyList<RoomListing> changes)
    {
        Log.Info("[Launcher] Updating room list");
        roomList.BuildRoomList(changes);
    }

    protected override void OnRefused(RoomRefusal reason)
    {
        // A double click asks twice; the first answer is already taking the player in.
        if (reason != RoomRefusal.AlreadyInRoom)
        {
            AlertDialog.Instance.ShowDialog(reason switch
            {
                RoomRefusal.Full => RoomInfoLine.FullText,
                RoomRefusal.WrongPassword => "Room password is wrong.",
                RoomRefusal.NotFound => "The room is gone.",
                RoomRefusal.NameNotAllowed => "That name has letters that can't be shown. Choose another.",
                RoomRefusal.TooManyRooms => "Your network has as many rooms open as it may. Join a room, or close one.",
                RoomRefusal.TooManyAttempts => "Too many wrong passwords. Wait a few minutes, then try again.",
                _ => "The room could not be created. Try again.",
            });
        }
    }

    protected override void OnJoinedRoom() => OpenRoomIfAlone();

    // The creator may go before it has moved the room anywhere.
    protected override void OnPlayerLeft(RoomPlayer player) => OpenRoomIfAlone();

    protected override void OnDisconnected(string cause)
    {
        // Leaving is the player's own doing, and so is closing the window that hosts the player's own service, which
        // another window takes over at the next connection. Neither is a fault, and a player's console shows only faults.
        var hostClosed = _onOwnService && lobbyPanel.IsActive && !Client.WasCrowdedOut;
        // The value of hostClosed depends on the lobby panel being active, so it has to be read
        // before Show brings back the controls further down.
        if (_isLeaving || hostClosed)
        {
            Log.Info($"[Launcher] Disconnected: {cause}");
        }
        else
        {
            Log.Warning($"[Launcher] Disconnected: {cause}");
        }

        if (!_isLeaving)
        {
            // The order matters: an active lobby panel means that a working connection was lost,
            // and only when it is not active do the reasons for never getting in apply.
            AlertDialog.Instance.ShowDialog(
                lobbyPanel.IsActive || Client.WasCrowdedOut ? Online.LostText
                : Client.WasTurnedAway ? "The service is busy. Try again in a moment."
                : Client.WasUntrusted ? Online.UntrustedText
                : "The service cannot be reached.");
            // The list is built from changes, so lines of the lost connection would stay unless
            // they are removed here.
            roomList.Clear();
            Show(controlPanel);
            if (Client.HostClosed)
            {
                Connect();
            }
        }
    }

    private void OpenRoomIfAlone()
    {
        // One player means this one: the creator of a new room, or whoever is left when the others
        // go. Joining an occupied room does nothing here.
        if (Client.Room is { Players.Count: 1 })
        {
            Log.Info("We load the 'Lobby'");
            ScreenTransitionManager.Instance.TransitionTo(
                ScreenTransitionManager.TransitionDirection.Right, "", () =>
                    Run(Online.MoveRoomTo(Scenes.Lobby)), fullTransition: false);
        }
    }

    private void Show(SceneObject panel)
    {
        lobbyPanel.SetActive(panel == lobbyPanel);
        controlPanel.SetActive(panel == controlPanel);
        progressLabel.SetActive(panel == progressLabel);
    }
}
