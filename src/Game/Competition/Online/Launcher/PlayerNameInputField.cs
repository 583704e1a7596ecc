namespace Glyphborn.Game;

/// <summary>
/// Gives the player a nickname: the account's name, a made-up one, or one that they type. A typed one holds for the rest of the
/// run, so that coming back to the launcher, after a lost connection as well as after a room, does not take it away.
/// </summary>
public sealed class PlayerNameInputField(UiLabel label, SceneObject signInAdvice) : Component
{
    public const string PlayerNamePrefKey = "PlayerName";

    private const int NumberedNames = 100_000;

    static PlayerNameInputField() => FrameLoop.Resetting += () => Typed = null;

    private static string? Typed { get; set; }

    public void SetPlayerName(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            Log.Error("Player Name is null or empty");
            return;
        }

        Take(Typed = value);
        Preferences.Set(PlayerNamePrefKey, value);
    }

    protected override void OnStarted()
    {
        var signedIn = GamesServiceInstanceManager.Authenticated;
        Take(Typed ?? (signedIn ? GamesServiceInstanceManager.Nickname : $"Player_{Chance.Fork().Next(NumberedNames)}"));
        signInAdvice.SetActive(!signedIn);
    }

    private void Take(string nickname) => (Online.Client.Nickname, label.Text) = (nickname, $"Nickname: {nickname}");
}
