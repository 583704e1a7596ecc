namespace Glyphborn.Game;

/// <summary>The launcher's password entry. Its last text outlives the scene, so that the room can show it.</summary>
public sealed class PasswordField(UiTextField entry) : Component
{
    public static string Password { get; private set; } = "";

    protected override void OnCreated()
    {
        Password = "";
        entry.Changed += text => Password = text;
    }
}
