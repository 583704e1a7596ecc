namespace Glyphborn.Game;

/// <summary>Names the room and the local player, and shows a locked room's password, masked until it is asked for.</summary>
public sealed class RoomLabels(UiLabel roomName, UiLabel playerName, SceneObject passwordRow, UiLabel password) : Component
{
    private const string Mask = "••••••";

    private bool _isRevealed;

    public void TogglePassword()
    {
        _isRevealed = !_isRevealed;
        ShowPassword();
    }

    protected override void OnEnabled()
    {
        var room = Online.Client.Room;
        roomName.Text = $"Room: {room?.Name}";
        playerName.Text = $"Player name: {Online.LocalNickNameOrDefault}";
        passwordRow.SetActive(room is { IsLocked: true });
        ShowPassword();
    }

    private void ShowPassword() => password.Text = $"Password: {(_isRevealed ? PasswordField.Password : Mask)}";
}
