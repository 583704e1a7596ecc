namespace Glyphborn.Playtest;

/// <summary>Signs in from the hub's options.</summary>
public static class AccountSteps
{
    public const string Name = "Juniper";
    public const string Password = "correct horse";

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
    }
}
