namespace Glyphborn.Services;

/// <summary>
/// What a player types into the sign-in dialog, and the device cookie that the service gave this device at its last
/// sign-in to the account, if any.
/// </summary>
public sealed record Credentials(string Name, string Password, string? Device = null)
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 20;
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 128;

    public bool HasValidName() => Name is { Length: >= MinNameLength and <= MaxNameLength }
        && Name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-');

    public bool HasValidPassword() => Password is { Length: >= MinPasswordLength and <= MaxPasswordLength };

    /// <summary>A new account's password must also be one that a keyboard types.</summary>
    public bool HasAcceptableNewPassword() => HasValidPassword() && TypedText.HasNoControls(Password);

    public override string ToString() => Name;
}

/// <summary>
/// A signed-in account. The token stands in for the password until sign-out. The device cookie, given at a sign-in with
/// the password, proves nothing and signs nobody in: shown with a later sign-in to the account, it earns this device tries
/// of its own there, which no crowd of guessers can use up.
/// </summary>
public sealed record AccountTicket(string Name, string Token, string? Device = null)
{
    public override string ToString() => Name;
}
