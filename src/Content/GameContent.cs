namespace Glyphborn.Content;

/// <summary>Hands the authored tables, sounds and scenes to the game.</summary>
public static class GameContent
{
    public const string BootScene = "LoadingScene";

    /// <summary>Quick: anything that is costly to make is made on first use, or behind the boot screen.</summary>
    public static void Install()
    {
        AudioRig.Install();
        GameTables.Install();
        SceneCatalog.Install();
        GamesServiceInstanceManager.Initialize();
    }

    /// <summary>Shows why the game cannot start, in place of the game, with a way to quit.</summary>
    public static void Refuse(string line)
    {
        Install();
        Stage.Spawn(RefusalScreen.Build(line));
    }

    /// <summary>Installs the content and opens the boot scene.</summary>
    public static void Start()
    {
        Install();
        Stage.Load(BootScene);
    }
}
