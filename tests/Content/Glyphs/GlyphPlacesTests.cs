using Glyphborn.Content;

namespace Glyphborn.Tests;

public sealed class GlyphPlacesTests : EngineFixture
{
    private static readonly (RaceType Race, int Strokes)[] Everything =
        [.. from race in MonsterCreator.AllRaces from strokes in Enumerable.Range(1, 3) select (race, strokes)];

    [Fact]
    public void EveryGlyphIsShownSomewhereThatPlayGoes()
    {
        // Each monster's room hangs the three-stroke glyph of its race.
        var shown = new Dictionary<(RaceType, int), string>(
            MonsterCreator.AllRaces.Select(race => KeyValuePair.Create((race, 3), "a room")));
        void Look(string where, SceneObject root)
        {
            foreach (var glyph in root.GetAllInChildren<UnlockVisiblePattern>(includeInactive: true))
            {
                shown[(glyph.Race, glyph.Strokes)] = where;
            }
        }

        foreach (var (name, build) in (ValueTuple<string, Action<SceneObject>>[])
                 [("summoning", SummoningScene.Build), ("adoption", AdoptionScene.Build)])
        {
            var root = new SceneObject(name);
            build(root);
            Look(name, root);
        }

        foreach (var place in Places.All)
        {
            Look(place.Name, place.Build());
        }

        var missing = Everything.Where(glyph => !shown.ContainsKey(glyph)).ToList();
        Assert.True(missing.Count == 0, $"Nowhere shows {string.Join(", ", missing)}.");
        Assert.All(shown.Keys, glyph => Assert.Contains(glyph, Everything));
    }
}
