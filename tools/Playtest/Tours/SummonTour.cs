/*
 * Takes a new player through summoning, first with scribbles and then with proper glyphs, and
 * checks that only the monster that was kept and named enters the save. Summon begins a new game,
 * lets SummonFromNonsense try the pads and throw its result away, then draws, names and remembers
 * the monster. AfterRestart boots again and compares the saved monster with the remembered Guid,
 * then summons once more from the roster and backs out.
 */
using Glyphborn.Game;

namespace Glyphborn.Playtest;

internal sealed class SummonTour : Tour
{
    public override string Summary => "A new player draws three glyphs, thinks again, and names what comes the second time.";

    public override Act[] Acts => [new(Summon), new(AfterRestart)];

    private static void Summon(Player player)
    {
        player.Step("Read the guide");
        player.StartNewGame();
        player.Picture("guide");
        player.Click("Got it");
        player.Picture("chamber");
        SummonFromNonsense(player);

        player.Step("Draw three glyphs");
        player.WaitUntil(() => player.CanClick("Pad 1"));
        // The points of the stroke are measured from the pad's area. The press is held while the
        // picture is taken and let go after it, so the stroke is caught unfinished.
        var pad = UiQuery.FindControl("Pad 1")!.Area;
        player.PressAt(pad.Centre);
        player.MoveTo(pad.Centre + new Vector2(pad.Size.X / 4, pad.Size.Y / 5));
        player.Picture("stroke-being-drawn");
        player.Release();
        // Clears the trial stroke, which would otherwise be part of the first glyph.
        player.Click("Erase 1");
        player.DrawGlyph(1, RaceType.Vudava, 1);
        player.DrawGlyph(2, RaceType.Zura, 1);
        player.Expect(!player.CanClick("Summon"), "Summon to wait for the third pad");
        player.DrawGlyph(3, RaceType.Orvane, 1);
        player.Picture("drawn");
        player.Click("Summon");
        player.Picture("first-stream", after: 1.7f);
        player.Picture("third-stream", after: 3.2f);
        player.Picture("arrival", after: 1.5f);
        player.WaitForText("You got ");
        player.Picture("result");
        player.Picture("result-read", after: 6);

        player.Step("Name it");
        player.Click("Keep it");
        // Goes back from naming to the result and keeps the monster again, to show that the choice
        // is still open until a name is given.
        player.Click("Back");
        player.Click("Keep it");
        player.WaitForText("What will you call it?");
        player.Picture("naming");
        // Two monsters have been summoned by now, but neither has a name, so neither counts yet.
        player.ExpectEqual(0, GameProgress.Instance.TotalMonsters);
        player.NameMonster("Pip");
        player.Picture("welcome");
        player.WaitForScene(nameof(Scenes.RanchScene));
        player.Picture("hub", after: 3);
        player.Remember("monster", MonsterManager.Current.Guid);
    }

    private static void SummonFromNonsense(Player player)
    {
        player.Step("A dot, a scribble and a fourth stroke");
        Vector2[] dash = [new(0.2f, 0.5f), new(0.8f, 0.6f)];
        player.DrawOnPad(1, [new Vector2(0.5f)]);
        // Sixty points that jump about the pad. X runs up to 1.5 and so past the edge at 1: point
        // 2 lies at (1.236, 0.754) and point 3 at (0.354, 0.131).
        player.DrawOnPad(2, [.. Enumerable.Range(0, 60).Select(i => new Vector2(i * 0.618f % 1.5f, i * 0.377f % 1))]);
        player.DrawOnPad(3, dash, dash, dash, dash);
        player.Click("Erase 3");
        player.Expect(!player.CanClick("Summon"), "an erased pad to lock Summon");
        player.DrawGlyph(3, RaceType.Zivivo, 3);
        player.Click("Summon");
        player.WaitForText("You got ");
        // The guide teaches the starters' one-stroke glyphs, and the chamber's own stone teaches another.
        player.Expect(SummonDrawingManager.GetAvailableRaces(3).Contains(MonsterManager.Current.Race),
            "an unknown glyph to give a race whose glyph is known");
        // Gives up this monster and returns to the pads, which the next step of Summon needs.
        player.Click("Draw again");
    }

    private static void AfterRestart(Player player)
    {
        player.Boot();
        player.Click("Start");
        player.WaitForText("Pip");
        player.ExpectEqual(player.Recall("monster"), $"{MonsterManager.Current.Guid}");
        // The signature keeps the three glyphs as drawn, each with a single stroke.
        player.ExpectEqual(3, MonsterManager.Current.Signature!.Drawings.Count(drawing => drawing.Count == 1));
        player.Expect(MonsterManager.Current.SkillIds.Count > 0);
        // Stays at one because the monster from the scribbles was never kept.
        player.ExpectEqual(1, GameProgress.Instance.TotalSpecies);

        player.Step("Summon from the roster, and come back with nothing new");
        player.WaitForHub();
        player.Click("Monsters");
        player.WaitFor<MonsterManagementMenu>();
        player.Click("Summon");
        player.DrawGlyph(1, RaceType.Vudava, 1);
        player.DrawGlyph(2, RaceType.Zura, 1);
        player.DrawGlyph(3, RaceType.Orvane, 1);
        player.Click("Summon");
        // Turns down the new monster before leaving, so the roster must come back with the old one
        // still loaded.
        player.Click("Draw again");
        player.Click("Back");
        player.WaitFor<MonsterManagementMenu>();
        player.WaitForText("Pip");
        player.ExpectEqual(player.Recall("monster"), $"{MonsterManager.LoadedMonster?.Guid}");
        player.Expect(!player.Sees("Pick a monster to raise."), "the picked monster to stay picked");
        player.Picture("roster-again", 1);
        player.Press(Key.Escape);
        player.WaitForHub();
    }
}
