/*
 * Checks the typed name and password, sends them as a sign-in or a new account, and reports the
 * outcome through the callback given to Authenticate. Both requests go through Ask, whose answer
 * reaches Take; success adopts the ticket and closes, while a refusal shows its reason and allows
 * another try. The stored callback also identifies the current opening of the dialog, so an answer
 * to an earlier one can be told apart.
 */
namespace Glyphborn.Game;

/// <summary>Takes a name and a password, and signs in with them or creates the account. It sits on its dialog's root.</summary>
public sealed class SignInDialog(UiTextField name, UiTextField password, UiLabel message) : Component
{
    private Action<bool>? _done;
    private bool _isAsking;

    /// <summary>Stays open over refusals; <paramref name="done"/> hears false only when the player gives up.</summary>
    public void Authenticate(Action<bool> done)
    {
        (_done, _isAsking, message.Text) = (done, false, "");
        Object.SetActive(true);
        name.BeginEditing();
    }

    public void SignIn() => Ask(OnlineService.Api.SignIn);

    public void CreateAccount() => Ask(OnlineService.Api.CreateAccount);

    public void Cancel() => Close(false);

    protected override void OnCreated() => name.Submitted += _ => password.BeginEditing();

    private static string Explain(RequestStatus status) => status switch
    {
        RequestStatus.AuthenticationError => "The name or the password is wrong.",
        RequestStatus.NameTakenError => "That name is taken.",
        RequestStatus.TooManyAttemptsError => "Too many tries. Wait a few minutes.",
        RequestStatus.InsecureConnectionError => "Passwords go to other machines over https only.",
        RequestStatus.ServiceBusyError => "The service is busy. Try again in a moment.",
        RequestStatus.UntrustedServiceError => Online.UntrustedText,
        _ => "The service cannot be reached.",
    };

    private static string? FaultIn(Credentials credentials) =>
        !credentials.HasValidName() ? $"A name is {Credentials.MinNameLength} or more letters, digits, - or _."
        : !credentials.HasValidPassword() ? $"A password has at least {Credentials.MinPasswordLength} characters."
        : null;

    private void Ask(Func<Credentials, Task<Answer<AccountTicket>>> request)
    {
        // One request at a time: a second press is ignored until Take has handled a refusal or the
        // dialog is opened anew.
        if (_isAsking)
        {
            return;
        }

        var typed = name.Text.Trim();
        // The device cookie is looked up under the trimmed name, the same one that is sent; the
        // password goes exactly as typed.
        var credentials = new Credentials(typed, password.Text, TicketFile.DeviceFor(typed));

        // Remembers who asked: Cancel sets _done to null and a new Authenticate replaces it, so
        // either makes the pending answer unwanted.
        var (fault, asker) = (FaultIn(credentials), _done);
        message.Text = fault ?? "One moment...";
        if (fault is null)
        {
            _isAsking = true;
            request(credentials).Then(answer => Take(answer, isWanted: !IsDestroyed && ReferenceEquals(asker, _done)));
        }
    }

    private void Take(Answer<AccountTicket> answer, bool isWanted)
    {
        if (!isWanted)
        {
            // The service may have signed in after the player gave up, so that ticket is handed
            // back instead of being adopted.
            _ = answer.Value is { } unwanted ? OnlineService.Api.SignOut(unwanted.Token) : null;
        }
        else if (answer.Value is { } ticket)
        {
            // Adopted before closing, because the callback run by Close loads the cloud copy with
            // this ticket's token.
            GamesServiceInstanceManager.Adopt(ticket);
            Close(true);
        }
        else
        {
            (_isAsking, message.Text) = (false, Explain(answer.Status));
        }
    }

    private void Close(bool success)
    {
        // The callback is taken out and run last, with the dialog already hidden and the password
        // cleared, so whatever it opens is not closed again here.
        var done = _done;
        (_done, password.Text) = (null, "");
        Object.SetActive(false);
        done?.Invoke(success);
    }
}
