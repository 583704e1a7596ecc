/*
 * Keeps what the last listing said of a room, answers a click on a full one with a dialog, and
 * asks the service to join otherwise.
 */
namespace Glyphborn.Game;

/// <summary>One room of the list, and the way into it.</summary>
public sealed class RoomInfoLine(UiLabel roomName, UiLabel roomPlayerCount, SceneObject roomIsLocked) : Component
{
    public const string FullText = "The room is full.";

    private bool _isFull;

    public void Show(RoomListing room)
    {
        _isFull = room.PlayerCount >= room.MaxPlayers;
        roomName.Text = room.Name;
        roomPlayerCount.Text = $"{room.PlayerCount}/{room.MaxPlayers}";
        roomIsLocked.SetActive(room.IsLocked);
    }

    public void ClickedEnterRoomButton()
    {
        if (_isFull)
        {
            AlertDialog.Instance.ShowDialog(FullText);
        }
        else
        {
            // The label's text doubles as the room's key, so it must stay the bare name.
            Online.Client.JoinRoom(roomName.Text, PasswordField.Password);
        }
    }
}
