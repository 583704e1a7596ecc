/*
 * Clears the earlier picks when the lobby starts, then spawns this client's player settings and,
 * on the master, the shared match settings. The button, a lost connection and the leave event all
 * end in OnLeftRoom, which starts the wipe to the launcher.
 */
namespace Glyphborn.Game;

/// <summary>Brings this client's shared objects into the room, and takes the player out of it when the room is gone.</summary>
public sealed class LobbyManager(RoomTemplate playerSettingsTemplate, RoomTemplate sharedSettingsTemplate) : RoomListener
{
    /// <summary>
    /// Set by the first exit and not cleared, so a leave event that follows the button's own call
    /// starts no second wipe.
    /// </summary>
    private bool _isLeaving;

    public void ReturnToLauncher()
    {
        Client.LeaveRoom();
        OnLeftRoom();
    }

    protected override void OnStarted()
    {
        GameSettings.ClearCharacters();
        GameSettings.SelectedStageId = 0;
        if (!Online.InRoom)
        {
            OnDisconnected("");
            return;
        }

        ArenaManager.SelectedArena = Online.RoomArena ?? ArenaManager.SelectedArena;
        playerSettingsTemplate.Spawn();
        EnsureSharedSettings();
    }

    protected override void OnPlayerEntered(RoomPlayer player) => Log.Info($"{player.Nickname} entered the room.");

    protected override void OnPlayerLeft(RoomPlayer player)
    {
        Log.Info($"{player.Nickname} left the room.");
        GameSettings.PlayerCharacters.Remove(player.Nickname);
        // The master's role may have passed to this client, which then spawns the settings if no
        // instance is alive.
        EnsureSharedSettings();
    }

    protected override void OnDisconnected(string cause)
    {
        NotificationManager.PushText(Online.LostText);
        OnLeftRoom();
    }

    protected override void OnLeftRoom()
    {
        if (!_isLeaving)
        {
            _isLeaving = true;
            ScreenTransitionManager.Instance.WipeTo(Scenes.Launcher);
        }
    }

    private void EnsureSharedSettings()
    {
        if (Online.IsMasterClientOrDisconnected && SharedMatchSettingsManager.Instance is null)
        {
            sharedSettingsTemplate.Spawn();
        }
    }
}
