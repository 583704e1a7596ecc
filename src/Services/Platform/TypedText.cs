namespace Glyphborn.Services;

/// <summary>
/// The rule for text that one player types and others are shown or that goes into a log: names, chat, passwords and the
/// descriptions of saved games. A control character could break a line, a layout or a log, so none is taken.
/// </summary>
public static class TypedText
{
    public static bool HasNoControls(string text) => !text.Any(char.IsControl);
}
