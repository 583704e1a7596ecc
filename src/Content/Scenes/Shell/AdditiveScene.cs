namespace Glyphborn.Content;

/// <summary>What is loaded behind the boot screen: the services that every scene leans on.</summary>
public static class AdditiveScene
{
    /// <summary>
    /// Makes costly meshes ahead of their first use, and sets the game's code compiling so that no scene's first visit
    /// waits for it. It runs off the main loop, and must not touch the stage.
    /// </summary>
    public static void WarmUp()
    {
        CodeWarmer.CompileInBackground(typeof(AdditiveScene).Assembly, typeof(MonsterManager).Assembly, typeof(Stage).Assembly);
        MonsterTemplates.Prepare();
    }

    public static void Build(SceneObject root)
    {
        root.Add(MonsterTemplates.Builder());
    }
}
