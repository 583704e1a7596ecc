namespace Glyphborn.Playtest;

internal sealed class IdleBench : Benchmark
{
    public override string Summary => "What the engine costs when 2,000 objects have nothing to do.";

    public override Act[] Acts => [new(Idle)];

    private static void Idle(Player player)
    {
        player.Open("Idle", root => root.With(Enumerable.Range(0, 2000).Select(i => new SceneObject($"Idler {i}").With(new Idler()))));
        player.Wait(10);
        player.MeasureScene("2,000 idle objects");
    }

    private sealed class Idler : Component
    {
        protected override void OnUpdate() { }
    }
}
