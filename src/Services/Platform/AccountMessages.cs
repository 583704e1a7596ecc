namespace Glyphborn.Services;

/// <summary>What a player types into the sign-in dialog.</summary>
public sealed record Credentials(string Name, string Password)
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

/// <summary>A signed-in account. The token stands in for the password until sign-out.</summary>
public sealed record AccountTicket(string Name, string Token)
{
    public override string ToString() => Name;
}
