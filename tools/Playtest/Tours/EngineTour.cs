namespace Glyphborn.Playtest;

internal sealed class EngineTour : Tour
{
    public override string Summary => "The engine's showcase: a monster that walks and changes shape, tumbling crates, every widget.";

    public override bool DeveloperMode => true;

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        player.Step("Open the showcase from the developer tools");
        player.AllowError("Force the build console open...");
        Saves.WithMonster();
        player.BootToHub();
        player.Click("Developer");
        player.Click("More tools");
        player.Click("Engine showcase");
        player.WaitForScene(EngineShowcase.Name);

        player.Step("Watch the crates fall");
        var crates = player.WaitFor<CrateDrop>();
        player.WaitUntil(() => crates.Crates.Count >= 3);
        player.Picture("showcase", after: 0);
        player.Picture("showcase-later", after: 2.5f);

        player.Step("Look again in a larger window");
        player.ResizeWindow(1920, 1080);
        player.Picture("showcase-1080", after: 1.5f);

        player.Step("Go back");
        player.Press(Key.Escape);
        player.WaitForScene(DeveloperScenes.Tools);
    }
}
