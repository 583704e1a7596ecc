/*
 * Drives the engine showcase by input and checks that its physics and shape changes are visible.
 * The single act starts from a save with a monster, reaches the scene through the developer menus,
 * then watches one crate pile, one swelling shell and a second pile in a larger window before it
 * leaves. The order matters, as each wait depends on what the step before left on screen.
 */
namespace Glyphborn.Playtest;

internal sealed class EngineTour : Tour
{
    public override string Summary => "The engine's showcase: a monster that walks and changes shape, tumbling crates, every widget.";

    public override bool DeveloperMode => true;

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        player.Step("Open the showcase from the developer tools");
        Saves.WithMonster();
        player.BootToHub();
        player.Click("Developer");
        player.Click("More tools");
        player.Click("Engine showcase");
        player.WaitForScene(EngineShowcase.Name);

        player.Step("Watch the crates fall");
        var crates = player.WaitFor<CrateDrop>();
        player.WaitUntil(() => crates.Crates.Count >= 3);
        player.Wait(0.2f);
        // The list's last crate is the newest, so it is the one still in the air; a downward speed
        // is negative.
        player.Expect(crates.Crates[^1].Velocity.Y < -1, "the newest crate to be falling");
        player.Picture("showcase", after: 0);
        player.WaitUntil(() => crates.Crates.Count == crates.Count);
        player.Picture("showcase-later", after: 1.5f);
        player.Expect(
            crates.Crates.Any(crate => Vector3.Dot(crate.Transform.Up, Vector3.Up) < 0.9f), "a crate of the pile to have toppled");

        player.Step("Watch the monster swell its shell");
        var creature = player.WaitFor<ShowcaseCreature>();
        // The limit is two full rounds of the stats, so a Defense shape that has just passed comes
        // round again in time.
        player.WaitUntil(() => creature.Swelling == StatType.Defense, 2 * ShowcaseCreature.SecondsPerShape * MonsterCreator.AllStatTypes.Count);
        player.Wait(ShowcaseCreature.SecondsPerShape / 2);
        player.Expect(ShellWeight(creature) > 100, "the shell to have swollen past its modelled shape");
        player.Picture("swollen", after: 0);

        player.Step("Watch the next pile in a larger window");
        player.ResizeWindow(1920, 1080);
        // The old pile must go first, or its own crates would meet the count of three at once.
        player.WaitUntil(() => crates.Crates.Count == 0);
        player.WaitUntil(() => crates.Crates.Count >= 3);
        player.Picture("showcase-1080", after: 0.2f);
        player.Picture("showcase-1080-later", after: 2.5f);

        player.Step("Go back");
        player.Press(Key.Escape);
        player.WaitForScene(DeveloperScenes.Tools);
    }

    /// <summary>
    /// A visual without the shape gives a negative index and counts as 0.
    /// </summary>
    private static float ShellWeight(ShowcaseCreature creature) => creature.Object.GetAllInChildren<SkinnedVisual>()
        .Select(visual => visual.Mesh.IndexOfShape("defense_modifier") is var shape and >= 0 ? visual.GetShapeWeight(shape) : 0)
        .Max();
}
