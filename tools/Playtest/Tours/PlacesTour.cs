/*
 * Loads each place in turn into one scene, checks its identity and its triangle count, and takes
 * two pictures with a single camera that is moved between them.
 */
namespace Glyphborn.Playtest;

internal sealed class PlacesTour : Tour
{
    private const int TriangleBudget = 40_000;

    public override string Summary => "Each of the seven places, from the fighting line and from above.";

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        var eye = new SceneObject("Camera").With(new Camera(), new ColorGrade());
        player.Open("Places", root => root.With(Places.Container(), eye));
        foreach (var place in Places.All)
        {
            player.Step($"Visit {place.Name}");
            ArenaManager.SelectedArena = place.Type;
            ArenaManager.InitializeSelectedArena();
            // Single throws unless there is exactly one, so an arena left over from the previous
            // place would fail here.
            player.ExpectEqual(place.Type, Stage.FindAll<ArenaData>().Single().ArenaType);
            // Three indices make a triangle; 120,000 of them give 40,000, which already fails.
            var triangles = Stage.FindAll<MeshVisual>().Sum(visual => visual.Mesh.Indices.Length / 3);
            player.Expect(triangles < TriangleBudget, $"{triangles} triangles are within the budget");
            eye.At(0, 3, -10).Facing(new Vector3(0, 2, 0));
            player.Picture($"{place.Type}");
            eye.At(-11, 9, -11).Facing(new Vector3(0, 1, 3));
            player.Picture($"{place.Type}-above");
        }
    }
}
