namespace Glyphborn.Services;

/// <summary>The rule for names of saved games and asset packs, which makes them safe as file and folder names.</summary>
public static class PlainName
{
    public static bool IsValid(string? name) =>
        name is { Length: > 0 and <= 64 } && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-');
}
