namespace Glyphborn.Content;

/// <summary>Every scene of the game, by the name it is loaded under.</summary>
public static class SceneCatalog
{
    public static void Install()
    {
    }
}
