/*
 * Stages fights in a hidden studio and shows them on a screen in the room. The studio's camera
 * renders one layer into the Broadcast texture, and the screen's mesh displays that texture.
 * Captions are not filmed: they are UI that follows points on the screen. The constructor builds
 * the corners, camera and effects first, because the TVBattleManager that runs the fight takes
 * them all.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The tournament room's television: the studio that its camera films, the screen, and the captions over it.</summary>
public sealed class Television
{
    private const int Layer = TourneyRoomMonsterModelBuffer.TelevisionLayer;

    /// <summary>
    /// Static, so every Television shares one picture. Its shape is 1.6 to 1, and a screen of other
    /// proportions stretches it.
    /// </summary>
    private static readonly RenderTexture Broadcast = new(576, 360);
    private static readonly Scenery Ring = new(DrawRing, castsShadow: false);

    /// <param name="centre">The middle of the screen, which faces -Z.</param>
    public Television(Vector3 centre, Vector2 size)
    {
        // The offsets are fractions of the screen's size from its centre, so 0.5 is an edge. On a
        // screen 4 wide, 0.26 lands 1.04 to the right.
        SceneObject Over(SceneObject caption, float x, float y) =>
            caption.With(new UiFollower(() => centre + new Vector3(size * new Vector2(x, y), 0)));
        // Side is -1 for left and 1 for right, and mirrors both the caption and the direction.
        TVCorner Corner(float side) => new(
            Fighter(),
            Over(BracketBoard.NamePlate(270), side * 0.26f, -0.38f).PopsIn().Inactive().Require<TourneyMonsterLine>(),
            Vector3.Right * side);

        var (left, right) = (Corner(-1), Corner(1));
        var camera = new SceneObject("TV camera").At(0, 1.9f, -5.6f).Facing(new Vector3(0, 0.7f, 0)).With(
            new Camera
            {
                Target = Broadcast,
                Layers = Camera.LayerBit(Layer),
                Background = Theme.Night,
                FieldOfView = 40,
                Order = -1
            },
            new CameraShake { Degrees = 2.5f },
            new TV_Effect(hardScan: 1.5f, resolution: 3));
        var clash = new SceneObject("Clash").At(0, 1.1f, -0.5f).Inactive().With(
            new SceneObject("Flash").With(ParticlePresets.Flash(Color.White)),
            new SceneObject("Stars").With(ParticlePresets.Stars(Theme.Gold, 16)),
            new SceneObject("Glare").With(new Light { Color = Theme.Cream, Intensity = 2.5f, Range = 6 }, new FadeInOutLight(0.05f, 0.5f)));
        var lamp = new SceneObject("Studio lamp").At(0, 3, -4).With(new Light { Range = 16, Intensity = 0.5f });
        var wins = Over(Outlined("", 54, Theme.Gold).Sized(600, 90).Verbatim(), 0, 0.34f).PopsIn().Inactive();
        // The catcher is needed to create the manager, so its lambda reads Manager at the moment
        // of the click, when it has been set.
        var skip = SkipCatcher(() => Manager!.SkipAnimation()).Inactive();
        Manager = new TVBattleManager(left, right, wins.Require<UiLabel>(), clash, skip, camera.Require<CameraShake>());
        // The studio lies 200 below the room, out of its sight, and OnLayer comes after With so
        // that the children are already attached.
        Root = new SceneObject("Television").With(
            Manager,
            new SceneObject("Studio").At(0, -200, 0)
                .With(Ring.Build(), lamp, camera, clash, left.Fighter.Object, right.Fighter.Object).OnLayer(Layer),
            new SceneObject("Screen").At(centre).Rotated(0, 180, 0).Scaled(size.X, size.Y, 1)
                .With(new MeshVisual(Mesh.Square, Material.Unlit(texture: Broadcast)) { CastsShadow = false }),
            Screen("Captions", 5, left.Name.Object, right.Name.Object, wins, skip));
    }

    public SceneObject Root { get; }

    public TVBattleManager Manager { get; }

    /// <summary>A holder for a monster's model, which runs it about.</summary>
    public static StageWalker Fighter()
    {
        var holder = new SceneObject("Fighter");
        // The inner Add runs first, as the walker needs the animator.
        return holder.Add(new StageWalker(holder.Add(new MonsterAnimator())));
    }

    private static void DrawRing(MeshBuilder m)
    {
        // The platform's top is at 0, and the two discs lie at 0.01 and 0.02 so that the surfaces
        // do not flicker.
        m.Up(-0.3f).Cylinder(9, 0.3f, Theme.Blue, 24).Up(0.31f).Disc(3.4f, Theme.Cream, 32).Up(0.01f)
            .Disc(1.1f, Theme.Red, 24, 0.9f);
        for (var tier = 0; tier < 4; tier++)
        {
            var bench = m.At(0, 0, 5.5f + tier)
                .Box(22, 0.7f + tier * 0.75f, 1, tier % 2 == 0 ? Theme.Violet : Theme.Shade(Theme.Violet));
            // Odd tiers start half a unit further right but end at the same 8, so their seats are
            // 15.5 / 16 = 0.97 apart and the stagger fades towards the right.
            bench.Up(0.7f + tier * 0.75f)
                .Along(17, new(-8 + tier % 2 * 0.5f, 0, 0), new(8, 0, 0), (seat, _) => seat.Scale(0.8f).Onlooker());
        }

        // Nine boards 1.75 apart and 1.7 wide leave gaps of 0.05.
        m.At(0, 0, 4.4f).Along(
            9, new(-7, 0, 0), new(7, 0, 0), (board, i) => board.Box(1.7f, 0.6f, 0.1f, Hues.Sweets[i % Hues.Sweets.Length]));
    }
}
