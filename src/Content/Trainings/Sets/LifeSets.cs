using static Glyphborn.Content.GymProps;
using static Glyphborn.Content.SketchKit;

namespace Glyphborn.Content;

/// <summary>The little mountain and the running track.</summary>
internal static class LifeSets
{
    private const float Summit = 3.4f;
    private const float TrackRadius = 3.9f;

    public static SceneObject Climb()
    {
        var script = new LifeTraining_Climb
        {
            StartPosition = new(0, 0, -3.6f),
            ClimbOverPosition = new(0, Summit, 1),
            StartTime = 2,
            EndTime = 2,
            ClimbSuccessPosition = new(0.2f, Summit, 2.6f),
            ClimbSuccessRotation = new(0, 90, 0),
            VictoryWalkTime = 2.6f,
            CameraSuccessPosition = new(7.2f, 5.4f, 2.2f),
            CameraFailTurn = new(6, -10, 12),
            FailKnockbackSpeed = new(0, -44, -76),
            FailRotationSpeed = 300,
        };
        var bump = Cue(Foley.Slap, Pow()).At(0, Summit + 0.8f, 1.4f);
        script.Performed += success => bump.SetActive(!success);
        return Sketch(script, Shot(new(10.5f, 4.2f, -1), new(0, 2.6f, -0.2f)), new(-0.5f, Summit, 4.6f), bump,
            Prop("Mountain", Mountain));
    }

    public static SceneObject Run()
    {
        var trail = new TrailVisual { Width = 0.7f, Seconds = 0.3f, Colors = Gradient.Of(Color.White, Theme.Gold.WithAlpha(0)) };
        var pivot = new SceneObject("Pivot").With(new SceneObject("Trail").At(TrackRadius, 0.6f, 0.4f).With(trail));
        var counter = Kit.Screen("Lap counter", Kit.Ribbon("0/5", Theme.Accent, Icons.Flag).Out(out UiLabel laps)
            .Pin(Anchor.Top, 0, -70).Scaled(1.4f).PopsIn()).Inactive();
        var script = new LifeTraining_Run
        {
            StartPosition = new(TrackRadius, 0, 0),
            StartRotation = new(0, 180, 0),
            StartTime = 5.5f,
            RotationPivot = pivot,
            Laps = 5,
            LapCounter = counter,
            LapsText = laps,
            LapsDelay = (0.2f, 1.7f),
            RunningSound = pivot.AddSound(Foley.Running, playOnEnable: true, loop: true),
            AudioStartDelay = 0.2f,
            AudioFadeOut = 3.6f,
            AudioPitch = (0.9f, 1.6f),
        };
        script.RunningSound.Object.SetActive(false);
        return Sketch(script, Shot(new(11, 4, 0), new(0, 0.9f, 0), 36), new(0, 0, 2.2f), pivot, counter, Prop("Track", Track));
    }

    private static void Mountain(MeshBuilder m)
    {
        var rock = Color.Hex(0x9A96BC);
        m.Turn(-90).Extrude([(-3.5f, 0), (6.6f, 0), (5, Summit - 0.1f), (1, Summit - 0.1f)], 3.2f,
            (rock.Darker(0.15f), rock.Lighter(0.15f)));
        m.At(0, Summit - 0.4f, 3).Box(3.5f, 0.4f, 4.4f, Color.White, 0.18f);
        m.Along(9, new(0, 0.15f, -3.2f), new(0, Summit - 0.3f, 0.7f), (rung, _) => rung.Box(2, 0.1f, 0.2f, Theme.Wood, 0.03f));
        m.Mirrored(side =>
        {
            side.Along(7, new(1.7f, 0.2f, -2.6f), new(1.7f, 0.2f, 6), (spot, _) =>
                spot.Blob(spot.Vary(0.45f, 0.85f), (rock, Theme.Steel), 0.2f, 7));
            side.Along(5, new(1.65f, Summit - 0.35f, 1.3f), new(1.65f, Summit - 0.35f, 4.8f), (drip, _) =>
                drip.Scale(0.5f, drip.Vary(0.8f, 1.5f), 1).Sphere(0.4f, Color.White, 8));
        });
        m.Along(4, new(1.6f, 1.1f, -0.4f), new(1.6f, 1.9f, 4.6f), (ledge, i) =>
            ledge.Up(i % 2 * 0.5f).Box(0.7f, 0.22f, 1, rock.Lighter(0.3f), 0.08f).Up(0.2f).Scale(0.3f).Pine(Turf.Darker(0.25f)));
        m.At(-1.2f, Summit, 1.6f).Turn(-90).Flag(Theme.Red, 2.8f);
        m.At(-3.2f, 0, 4).Cone(2.8f, 6, (rock.Darker(0.1f), rock), 7).Up(4.2f).Cone(0.9f, 1.85f, Color.White, 7);
        m.At(-3, 0, -4).FlagLine(5);
        m.At(0, 0, -4.9f).Lane(2.4f, 2.8f, Terracotta);
    }

    private static void Track(MeshBuilder m)
    {
        m.Cylinder(TrackRadius + 1.3f, 0.03f, Terracotta, 40).Cylinder(TrackRadius - 1.3f, 0.05f, Turf, 32);
        foreach (var radius in (float[])[TrackRadius - 1.1f, TrackRadius, TrackRadius + 1.15f])
        {
            m.Up(0.04f).Disc(radius, Theme.Cream, 40, radius - 0.08f);
        }

        m.At(TrackRadius, 0, 0.2f).FinishLine(2.4f);
        m.At(-0.6f, 0, 0.9f).Cylinder(0.5f, 0.25f, Theme.Cream).Turn(-90).Flag(Theme.Gold, 3.2f);
        m.Around(8, TrackRadius - 1.6f, (spot, _) => spot.Pylon());
        m.At(-6, 0, 0).FlagLine(11);
    }
}
