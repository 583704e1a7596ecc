namespace Glyphborn.Playtest;

internal sealed class RendererBench : Benchmark
{
    private const int SceneChanges = 200;

    public override string Summary => "Drawing 60,000 triangles at each resolution, and what scene changes leave on the device.";

    public override Act[] Acts => [new(Crowd), new(Churn)];

    private static void Crowd(Player player)
    {
        var ball = new MeshBuilder().Sphere(0.7f, Theme.Pink, 34).Build();
        player.Open("Crowd", root => root.With(Eye(), new Scenery(m => m.Disc(60, Theme.Green)).Build()).With(
            Enumerable.Range(0, 42)
                .Select(i => new SceneObject("Ball").At(i % 7 * 1.6f - 4.8f, 0.7f, i / 7 * 1.6f).With(new MeshVisual(ball)))));
        foreach (var lines in (int[])[720, 540, 432])
        {
            Display.Resolution = (lines * 16 / 9, lines);
            player.MeasureScene($"A crowd of balls at {lines} lines", frames: 10);
        }
    }

    private static void Churn(Player player)
    {
        var held = new List<int>();
        for (var i = 0; i < SceneChanges; i++)
        {
            player.Open("Passing", root => root.With(Eye(), new SceneObject("Thing").With(new MeshVisual(
                new MeshBuilder().Sphere(1, Theme.Blue).Build(), Material.Unlit(texture: new Texture(256, 256))))));

            // The game's wipes collect while they cover the screen.
            GC.Collect();
            player.Window!.Draw();
            held.Add(player.Window.Resources);
        }

        Measuring.Report("Resources on the device", $"{held[9]} after 10 scene changes, {held[^1]} after {SceneChanges}");
        player.Expect(held[^1] <= held[9], "no growth");
    }

    private static SceneObject Eye() => new SceneObject("Camera").At(0, 4, -8).Facing(Vector3.Forward * 3).With(new Camera());
}
