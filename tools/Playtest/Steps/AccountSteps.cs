namespace Glyphborn.Playtest;

/// <summary>Signs in from the hub's options.</summary>
public static class AccountSteps
{
    public const string Name = "Juniper";
    public const string Password = "correct horse";

    public static int LocalSaves => Preferences.GetInt(GameProgress.LocalSavesKey);

    /// <summary>Saves on this computer until the next week's save goes to the cloud too.</summary>
    public static void SaveUntilUploadIsDue()
    {
        while (LocalSaves <= 50)
        {
            GameProgress.Instance.SaveLocally();
        }
    }

    extension(Player player)
    {
        public void OpenSignIn()
        {
            if (!player.Sees("Quit game"))
            {
                player.Click("Pause");
            }

            player.Click("Account");
            player.Fill("Account name", Name);
            player.Fill("Account password", Password);
        }

        public void CreateAccount()
        {
            player.Click("Create account");
            player.WaitForText($"Signed in as {Name}.", OnlineSteps.Patience);
        }

        /// <summary>What the service holds of this account's ranch.</summary>
        public CloudCopy CloudCopy()
        {
            CloudCopy? copy = null;
            SavedGameManager.LoadSavedGameFromCloud(answer => copy = answer);
            player.WaitUntil(() => copy is not null);
            return copy!.Value;
        }
    }
}
