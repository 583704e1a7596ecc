namespace Glyphborn.Game;

/// <summary>The account that this game is signed in to.</summary>
public static class GamesServiceInstanceManager
{
    static GamesServiceInstanceManager() => FrameLoop.Resetting += () => Ticket = null;

    public static bool Authenticated => Ticket is not null;

    public static string Nickname => Ticket?.Name ?? "";

    internal static AccountTicket? Ticket { get; private set; }

    /// <summary>Takes up the last run's sign-in without waiting for the service, and lets local saves reach the cloud.</summary>
    public static void Initialize()
    {
        GameProgress.CloudSave = SavedGameManager.SaveGameToCloud;
        Ticket = SignInManager.IsSignedIn ? TicketFile.Read() : null;
        if (Ticket is null && SignInManager.IsSignedIn)
        {
            Preferences.Set(SignInManager.SignInKey, 0);
        }
    }

    /// <summary>Asks the service whether the stored sign-in still stands.</summary>
    public static void AuthenticateSilently(Action<bool> done)
    {
        if (Ticket is not { } ticket)
        {
            done(false);
            return;
        }

        OnlineService.Api.Resume(ticket.Token).Then(answer => done(answer.Value is not null && Ticket == ticket));
    }

    public static void Adopt(AccountTicket ticket)
    {
        SignOut();
        Ticket = ticket;
        TicketFile.Write(ticket);
    }

    public static void SignOut()
    {
        if (Ticket is { } ticket)
        {
            _ = OnlineService.Api.SignOut(ticket.Token);
        }

        Ticket = null;
        SavedGameManager.MayUpload = false;
        TicketFile.Write(null);
    }
}
