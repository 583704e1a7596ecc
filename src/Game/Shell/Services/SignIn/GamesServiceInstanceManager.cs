namespace Glyphborn.Game;

/// <summary>The account that this game is signed in to.</summary>
public static class GamesServiceInstanceManager
{
    public const string RefusedNotice =
        "The online service no longer knows your sign-in, so you have been signed out. Sign in again from the options.";

    static GamesServiceInstanceManager() => FrameLoop.Resetting += () => (Ticket, Refused) = (null, null);

    /// <summary>Raised when the service has refused the sign-in and it is forgotten; the notice waits in the mailbox.</summary>
    public static event Action? Refused;

    public static bool Authenticated => Ticket is not null;

    public static string Nickname => Ticket?.Name ?? "";

    internal static AccountTicket? Ticket { get; private set; }

    /// <summary>
    /// Takes up the last run's sign-in without waiting for the service, and lets local saves reach the cloud. The service
    /// is asked meanwhile whether the sign-in still stands.
    /// </summary>
    public static void Initialize()
    {
        GameProgress.CloudSave = SavedGameManager.SaveGameToCloud;
        Ticket = SignInManager.IsSignedIn ? TicketFile.Read() : null;
        if (Ticket is null && SignInManager.IsSignedIn)
        {
            Preferences.Set(SignInManager.SignInKey, 0);
        }

        if (Ticket is { } ticket)
        {
            OnlineService.Api.Resume(ticket.Token).Then(answer => Check(ticket, answer.Status));
        }
    }

    /// <summary>A refusal of the ticket still in use signs the player out; a service out of reach proves nothing.</summary>
    internal static void Check(AccountTicket ticket, RequestStatus status)
    {
        Log.Info($"[SIGNIN] The service's answer to the sign-in: {status}");
        if (status != RequestStatus.AuthenticationError || Ticket != ticket)
        {
            return;
        }

        Log.Warning("[SIGNIN] The service refused the stored sign-in.");
        SignInManager.SignOut();
        NotificationManager.PushText(RefusedNotice);
        Refused?.Invoke();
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
        SavedGameManager.StopUploads();
        TicketFile.Write(null);
    }
}
