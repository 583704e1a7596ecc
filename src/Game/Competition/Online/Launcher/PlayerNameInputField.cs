namespace Glyphborn.Game;

/// <summary>Gives the player a nickname for this visit: the account's name, a made-up one, or one that they type.</summary>
public sealed class PlayerNameInputField(UiLabel label, SceneObject signInAdvice) : Component
{
    public const string PlayerNamePrefKey = "PlayerName";

    private const int NumberedNames = 100_000;

    public void SetPlayerName(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            Log.Error("Player Name is null or empty");
            return;
        }

        Take(value);
        Preferences.Set(PlayerNamePrefKey, value);
    }

    protected override void OnStarted()
    {
        var signedIn = GamesServiceInstanceManager.Authenticated;
        Take(signedIn ? GamesServiceInstanceManager.Nickname : $"Player_{Chance.Fork().Next(NumberedNames)}");
        signInAdvice.SetActive(!signedIn);
    }

    private void Take(string nickname) => (Online.Client.Nickname, label.Text) = (nickname, $"Nickname: {nickname}");
}
