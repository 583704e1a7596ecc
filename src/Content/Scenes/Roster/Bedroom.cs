/*
 * Builds one room of the lodge from two drawings, a walking path and the parts that house a
 * monster. The shell and the fittings are static, so each room uses the same two Scenery objects,
 * while path, walker, animator and navigator are made anew for each. The walker goes to and fro
 * along Stroll and reports each waypoint to the navigator. When MonsterRoom raises MovedIn, the
 * monster is put at the start of the path and may get a plaque on the wall.
 */
using static Glyphborn.Content.Hues;

namespace Glyphborn.Content;

/// <summary>One room of the monsters' lodge, open towards -Z. Rooms join wall to wall.</summary>
public static class Bedroom
{
    /// <summary>
    /// Tied to the count of 11 in DrawShell: boards and wall strips run from -5 to 5, exactly 1
    /// apart. Another width needs another count, or gaps and overlaps appear.
    /// </summary>
    public const float Width = 11;

    /// <summary>
    /// The front face of the back wall. Things on the wall are placed by subtracting from this,
    /// since the room lies towards -Z.
    /// </summary>
    private const float Back = 3.4f;
    private const float Height = 7;

    private static readonly Color Wallpaper = Color.Hex(0xFFE6BD);
    private static readonly Color Panelling = Color.Hex(0x6FC7B8);
    private static readonly Scenery Shell = new(DrawShell, castsShadow: false);
    private static readonly Scenery Fittings = new(DrawFittings);

    // Across the front of the room and back, so that the monster never walks away from the camera with its back to it.
    private static readonly Vector3[] Stroll = [new(-1.6f, 0, -0.9f), new(1.6f, 0, -0.9f)];

    public static SceneObject Build()
    {
        var path = WaypointPath.Through(Stroll, isClosed: false);
        var walker = new PathWalker { Path = path, Speed = 0.8f, Loop = PathLoop.BackAndForth };
        var animator = new MonsterAnimator();
        var navigator = new MonsterNavigator(animator, walker);
        // Subscribed here because the navigator takes the walker in its constructor, so the walker
        // cannot be given the navigator first.
        walker.WaypointReached += _ => navigator.OnNavigationReaction();

        // An inner anchor is placed and turned relative to the one it hangs on: the first pair
        // turns -30 and then 10, so the inner one ends at -20. The right side mirrors the left.
        var anchors = new SceneObject("Anchors").With(
            Anchor(-2.8f, 1.1f, -30).With(Anchor(0.2f, 0.5f, 10)),
            Anchor(-1.1f, 2.4f, -5),
            Anchor(1.1f, 2.4f, 5),
            Anchor(2.8f, 1.1f, 30).With(Anchor(-0.2f, 0.5f, -10)));
        var room = new MonsterRoom(navigator, anchors);
        room.MovedIn += monster =>
        {
            // Puts the container back at the first waypoint, turned half round, whatever the
            // walker did before the monster came.
            room.MonsterContainer.At(Stroll[0]).Rotated(0, 180, 0);
            if (GlyphTable.Has(monster.Race, 3))
            {
                // The strips of wallpaper stand out to 3.39, so at 3.37 the plaque lies just clear
                // of them. A race without an entry for 3 leaves the wall bare.
                room.Object.Add(GlyphStones.Plaque(monster.Race, 3).At(1.9f, 3.3f, Back - 0.03f).With(new MonsterDecoration()));
            }
        };
        return new SceneObject("Room").With(
            Shell.Build("Shell"),
            Fittings.Build("Fittings"),
            path.Object,
            anchors,
            new SceneObject("Monster container").At(Stroll[0]).With(animator, walker, navigator),
            room);
    }

    private static SceneObject Anchor(float x, float z, float turn) => new SceneObject("Anchor").At(x, 0, z).Rotated(0, turn, 0);

    private static void DrawShell(MeshBuilder m)
    {
        var (left, right) = (new Vector3(-Width / 2 + 0.5f, 0, 0), new Vector3(Width / 2 - 0.5f, 0, 0));
        // A dark slab whose top is at -0.04, seen through the gaps between the boards, whose tops
        // are at 0.
        m.At(0, -0.14f, -2).Box(Width, 0.1f, 11, DarkTimber);
        // Boards lie 3 apart and are 2.96 long, which leaves gaps of 0.04. Every second column is
        // shifted by 1, so that the joints do not line up.
        m.Up(-0.1f).Along(
            11, left, right, (column, i) => column.Along(4, new(0, 0, -6.5f + i % 2), new(0, 0, 2.5f + i % 2), (board, _) =>
            board.Box(0.96f, 0.1f, 2.96f, Color.Lerp(Timber, PaleTimber, board.Vary(0.35f, 0.8f)))));
        // The rug's flat discs are lifted by 0.01 and then 0.005, as surfaces at the same height
        // as the floor would flicker.
        m.At(0, 0.01f, -0.6f).Scale(1.3f, 1, 0.95f).Disc(2.1f, Theme.Red.Lighter(0.2f), 28).Up(0.005f)
            .Disc(1.85f, Plaster, 28, 1.65f)
            .Disc(1.1f, Theme.Gold, 28, 0.95f);

        var wall = m.At(0, 0, Back + 0.1f).Box(Width, Height, 0.2f, Wallpaper).Box(Width, 1.5f, 0.3f, Panelling.Darker(0.12f));
        wall.Along(11, left, right,
            (strip, _) => strip.Box(0.4f, Height, 0.22f, Wallpaper.Darker(0.05f)).Up(0.3f).Box(0.8f, 1, 0.36f, Panelling));
        wall.Up(1.5f).Box(Width, 0.14f, 0.5f, Plaster).Up(3.5f).Box(Width, 0.4f, 0.6f, Timber);
        DrawWindow(m.At(-1.2f, 2.2f, Back));
    }

    /// <summary>
    /// Expects a pen already at the foot of the window on the wall's face; negative z comes out
    /// into the room.
    /// </summary>
    private static void DrawWindow(MeshBuilder m)
    {
        m.Extrude(Outline.Arch(2.3f, 2.5f), 0.1f, Plaster).Box(2.7f, 0.12f, 0.6f, Timber).Box(0.08f, 2.4f, 0.24f, Plaster);
        m.Up(1.2f).Box(2.1f, 0.08f, 0.24f, Plaster);
        // The hills and the cloud are squashed to 0.02 in depth, so they lie like cut-outs on the
        // glowing pane, each a little in front of it.
        var view = m.Up(0.12f).Glowing.Extrude(Outline.Arch(2, 2.24f), 0.14f, (Sky.Day.Horizon, Theme.Blue));
        view.At(-0.35f, 0, -0.07f).Scale(0.65f, 0.5f, 0.02f).Dome(1, Foliage.Lighter(0.3f));
        view.At(0.45f, 0, -0.08f).Scale(0.55f, 0.35f, 0.02f).Dome(1, Foliage);
        view.At(0.45f, 1.5f, -0.08f).Scale(0.3f, 0.14f, 0.02f).Sphere(1, Color.White);
        m.At(-0.8f, 0.12f, -0.2f).Cylinder(0.12f, 0.24f, Brick, 8, 0.17f).Up(0.2f).Flower(Theme.Pink);
        m.Mirrored(
            side => side.At(1.35f, -0.3f, -0.1f).Scale(1, 1, 0.4f).Lathe([(0.3f, 0), (0.14f, 1), (0.42f, 2.8f)], Theme.Pink, 8));
    }

    private static void DrawFittings(MeshBuilder m)
    {
        // Only the right side gets a partition. With rooms set Width apart, the neighbour's
        // partition closes the left side, and a second one here would lie inside it.
        var partition = m.At(Width / 2, 0, 0);
        // Runs from z 0.4 to 3.4, so it meets the back wall exactly; the post at 0.3 covers its
        // front end.
        partition.At(0, 0, 1.9f).Box(0.24f, 1.5f, 3, Panelling).Up(1.5f).Box(0.4f, 0.14f, 3.1f, Plaster);
        partition.At(0, 0, 0.3f).Box(0.42f, 1.9f, 0.42f, Timber, 0.06f).Up(2.05f).Sphere(0.24f, Theme.Gold, 8);
        partition.At(0, 0, Back - 0.2f).Box(0.5f, Height, 0.5f, Timber);
        m.Mirrored(side => side.At(3.9f, 3.1f, Back - 0.3f).Scale(1.3f).Lantern(Lamplight));
        // The two spans meet in the middle and end at the room's edges, so the bunting carries on
        // into the next room.
        m.Bunting(new(-Width / 2, 5.1f, Back - 0.5f), new(0, 5.1f, Back - 0.5f));
        m.Bunting(new(0, 5.1f, Back - 0.5f), new(Width / 2, 5.1f, Back - 0.5f));
    }
}
