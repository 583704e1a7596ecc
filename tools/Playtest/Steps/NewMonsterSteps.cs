using Glyphborn.Game;

namespace Glyphborn.Playtest;

/// <summary>The ways to a first monster.</summary>
public static class NewMonsterSteps
{
    extension(Player player)
    {
        /// <summary>From an empty data folder, through the title, to the summoning chamber with its guide open.</summary>
        public void StartNewGame()
        {
            player.Boot();
            player.Click("Start");
            player.WaitForScene(nameof(Scenes.SummoningScene));
            player.WaitUntil(() => player.CanClick("Got it"));
        }

        /// <summary>From an empty data folder to the hub, with one of the three starters.</summary>
        public void AdoptStarter(RaceType race = RaceType.Orvane, string name = "Mochi")
        {
            player.StartNewGame();
            player.Click("Got it");
            player.Click("Adopt instead");
            var selector = player.WaitFor<MonsterSelector>();
            if (race != RaceType.Orvane)
            {
                player.Click(race == MonsterSelector.Starters[0] ? "Previous" : "Next");
                player.WaitUntil(() => !selector.IsMoving);
            }

            player.Click("Adopt");
            player.NameMonster(name);
            player.WaitForHub();
        }

        public void NameMonster(string name)
        {
            player.Fill("Type a name", name);
            player.Click("OK");
        }

        /// <summary>Copies a glyph onto pad 1, 2 or 3.</summary>
        public void DrawGlyph(int pad, RaceType race, int strokes) =>
            player.DrawOnPad(pad, [.. GlyphTable.Of(race, strokes).Strokes.Select(InSmallSteps)]);

        /// <summary>Draws strokes given in 0..1, Y up, and waits until they are recognised.</summary>
        public void DrawOnPad(int pad, params Vector2[][] strokes)
        {
            player.WaitUntil(() => player.CanClick($"Pad {pad}"));
            player.Wait(0.5f);
            var (control, _, area, _) = UiQuery.FindControl($"Pad {pad}")!;
            foreach (var stroke in strokes)
            {
                player.Draw([.. stroke.Select(point =>
                    area.Centre + (point - new Vector2(0.5f)) * area.Size * new Vector2(0.75f, -0.75f))]);
            }

            player.WaitUntil(() => control is DrawingPad { IsRecognising: false });
        }
    }

    private static Vector2[] InSmallSteps(Vector2[] corners) =>
    [
        .. from leg in corners.Zip(corners.Skip(1))
           let steps = (int)(Vector2.Distance(leg.First, leg.Second) / 0.05f) + 1
           from step in Enumerable.Range(0, steps + 1)
           select Vector2.Lerp(leg.First, leg.Second, step / (float)steps),
    ];
}
