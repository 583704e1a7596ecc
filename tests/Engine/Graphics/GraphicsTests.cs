/*
 * Checks the arithmetic behind the picture: cameras, skinned meshes, particles and painted
 * sprites. Each test spawns or builds one small subject and compares it with values worked out by
 * hand or with a second way to the same result. No image is compared with a stored one.
 */
namespace Glyphborn.Tests;

public sealed class GraphicsTests : EngineFixture
{
    [Theory]
    [InlineData(null)]
    [InlineData(6f)]
    public void The_ray_under_a_point_on_the_screen_passes_through_that_point(float? flatHeight)
    {
        var camera = Spawn(new Camera { FlatHeight = flatHeight, Viewport = new Viewport(new(0.5f, 0), new(0.5f, 1)) });
        camera.Object.At(0, 4, -9).Facing(Vector3.Zero);
        var point = new Vector3(1, 0, 2);

        // The camera fills the right half of the window. In a window of 1280 by 720 that half is
        // centred on (960, 360), and the point lies to the right of and beyond the camera's aim,
        // so it must appear right of and above that centre.
        var onScreen = camera.WorldToScreen(point).AsVector2();
        Assert.True(onScreen.X > 960 && onScreen.Y < 360);
        // The point has height 0, so its ray has to meet the ground plane exactly there.
        Assert.InRange(Vector3.Distance(point, camera.RayThrough(onScreen).MeetPlane(default, Vector3.Up)!.Value), 0, 0.01f);
    }

    [Theory]
    [InlineData(1280, 720, 1, 1)]
    [InlineData(1024, 768, 1, 0.75f)]
    [InlineData(2560, 1080, 0.75f, 1)]
    public void A_narrow_window_keeps_the_sides_of_the_picture_and_sees_more_above_and_below(
        float width, float height, float across, float up)
    {
        // The window size is shared by everything that draws, so it is put back even when an
        // assertion fails.
        var window = Display.WindowSize;
        Display.WindowSize = new Vector2(width, height);
        try
        {
            var camera = Spawn(new Camera { FieldOfView = 40 });
            // Half the height seen at distance 10, since half of the 40 degree field is 20. The
            // corner built from it sits at the very edge of the framed picture.
            var reach = 10 * MathF.Tan(float.DegreesToRadians(20));

            // A window of 1024 by 768 has an aspect of 4/3, three quarters of 16/9. The corner
            // keeps its place across and drops to 0.75 of the way up, or 0.875 in the viewport.
            var framedCorner = camera.WorldToViewport(new Vector3(reach * Camera.FramedAspect, reach, 10));
            Assert.Equal(0.5f + across / 2, framedCorner.X, 0.01f);
            Assert.Equal(0.5f + up / 2, framedCorner.Y, 0.01f);
            // A camera that draws into a texture keeps its own field of view, even for a square
            // picture.
            Assert.Equal(40, Spawn(new Camera { FieldOfView = 40, Target = new RenderTexture(64, 64) }).FieldOfViewAt(1));
        }
        finally
        {
            Display.WindowSize = window;
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(200, 3)]
    [InlineData(-100, 0)]
    public void A_skin_is_shaped_without_limit_and_then_bent(float weight, float reach)
    {
        var mesh = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.Up, Vector3.Right],
            Indices = [0, 1, 2],
            BoneWeights = [new(0), new(0), new(0)],
            BindPoses = [Matrix4x4.Identity],
            BlendShapes = [new BlendShape("tall", [default, Vector3.Up, default])],
        };
        // The bone's quarter turn takes up to forward. A weight of 200 first raises the tip from 1
        // to 3, and the turn then lays it at (5, 0, 3). Shaping after bending would stretch it
        // upwards instead.
        var skin = Spawn(new SkinnedVisual(mesh, [Stage.Spawn(new SceneObject("Bone").At(5, 0, 0).Rotated(90, 0, 0))]));
        skin.SetShapeWeight("tall", weight);

        Assert.InRange(Vector3.Distance(new Vector3(5, 0, reach), skin.Pose()[1].Position), 0, 0.001f);
        Assert.Equal(reach, skin.Bounds.Max.Z, 0.001f);
    }

    [Fact]
    public void A_burst_happens_once_each_time_it_is_enabled_and_draws_none_of_the_games_chance()
    {
        // The first draw from seed 1, which Chance must still have to give after two bursts.
        var expected = new Random(1).NextSingle();
        var puff = Spawn(ParticlePresets.Puff(Color.White, count: 7));
        StepSeconds(0.3f);
        Assert.Equal(7, puff.Count);
        StepSeconds(1);
        Assert.Equal(0, puff.Count);

        puff.Enabled = false;
        puff.Enabled = true;
        Step();
        Assert.Equal((7, expected), (puff.Count, Chance.Value));
    }

    [Fact]
    public void A_sprite_is_painted_when_its_pixels_are_first_read_and_alike_on_one_core_or_many()
    {
        var sprite = new Sprite().Fill(Figure.Circle(-10, 5, 30), Color.Hex(0x3366CC), Color.White, 6)
            .Fill(Figure.Star(15, -10, 25, 10), Color.Hex(0xFFCC00)).Outline(Color.Black);
        var whole = sprite.ToTexture(160);
        // Reading the pixels paints them but must not raise the version, so it is checked on both
        // sides of the read.
        Assert.Equal(0, whole.Version);
        Assert.Contains(whole.Pixels, value => value != 0);
        Assert.Equal(0, whole.Version);

        // Small windows onto the same picture are painted on one core; the whole one on many.
        foreach (var (left, bottom) in new[] { (0, 0), (60, 100), (120, 40) })
        {
            var window = new Texture(40, 40);
            // The picture's centre is at (80, 80) in the whole texture, so moving it back by the
            // window's corner makes the pixels line up.
            window.PaintSprite(sprite, new Vector2(80 - left, 80 - bottom), 160);
            for (var y = 0; y < 40; y++)
            {
                for (var x = 0; x < 40; x++)
                {
                    Assert.Equal(whole[left + x, bottom + y], window[x, y]);
                }
            }
        }
    }
}
