namespace Glyphborn.Playtest;

internal sealed class SummoningBench : Benchmark
{
    public override string Summary => "Recognising a drawing, making a song, and the scenes in which monsters are got.";

    public override Act[] Acts => [new(NewMonster)];

    private static void NewMonster(Player player)
    {
        Vector2[][] longScribble =
            [.. Enumerable.Range(0, 900).Select(i => new Vector2(i * 0.618f % 1, i * 0.377f % 1)).Chunk(300)];
        Measuring.Time("Recognition", () => GlyphTable.Recognizer.RecognizeAll(longScribble), runs: 50);
        Measuring.Time("Synthesising the battle song", () => Songs.Battle.Prepare().Wait());
        player.StartNewGame();
        player.Click("Got it");
        player.MeasureScene("Summoning chamber");
        player.Click("Adopt instead");
        player.WaitForText("Adopt a monster");
        player.Wait(1);
        player.MeasureScene("Adoption");
    }
}
