namespace Glyphborn.Content;

internal static class GameContent;
