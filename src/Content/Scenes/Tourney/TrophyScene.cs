/*
 * Builds the prize ceremony under the given root: coliseum backdrop, podium, lights, confetti,
 * three monster stands, photographs and a reward panel. The stands, camera rig, photographs, panel
 * and skip catcher all go to one TrophyView, which is added to the ceremony screen. The
 * photographs, panel and catcher start inactive. First and Second place both the monsters and the
 * steps that DrawPodium models, so a stand and its step move together.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The ceremony in the coliseum: the podium under confetti, the photographs and the placing.</summary>
public static class TrophyScene
{
    /// <summary>
    /// The height is the top of the step, where the monster's feet go. DrawPodium works backwards
    /// from it.
    /// </summary>
    private static readonly Vector3 First = new(0, 1.3f, 0);
    private static readonly Vector3 Second = new(-2.7f, 0.75f, 0);
    private static readonly Vector3 Sideline = new(4.6f, 0, -1.6f);
    private static readonly Shot Wide = new(new(-0.8f, 2.9f, -10.5f), new(-0.8f, 2, 0));
    private static readonly Shot WideWithLoser = new(new(1.2f, 2.9f, -12), new(1, 1.8f, 0));
    private static readonly Scenery Podium = new(DrawPodium);

    public static void Build(SceneObject root)
    {
        var camera = Cameras.Diorama(Wide);
        // First, second, then the one on the ground. Only the last has the shot from further back,
        // since x 4.6 lies well to the right of the podium.
        TrophyStand[] stands = [Stand(First, Wide), Stand(Second, Wide), Stand(Sideline, WideWithLoser)];
        // All on the right, where the close-ups show only the stands: the runner-up stands on the left.
        SceneObject[] photos =
        [
            Photo(0).Pin(Anchor.TopRight, -90, -60).Rotated(0, 0, 5),
            Photo(1).Pin(Anchor.Right, -50, 20).Rotated(0, 0, -6),
            Photo(2).Pin(Anchor.BottomRight, -100, 170).Rotated(0, 0, 4),
        ];
        // The view is looked up on the click because it does not exist yet: its constructor takes
        // this catcher.
        var skip = SkipCatcher(() => root.GetInChildren<TrophyView>()!.Skip()).Inactive();
        var rewards = RewardGrid().Out(out TrophyRewardGrid grid);
        // The preset is changed before it joins the scene, so that it repeats in rounds of 1.6
        // seconds.
        var confetti = ParticlePresets.Confetti();
        (confetti.Loops, confetti.Duration) = (true, 1.6f);
        root.AddSound(Foley.BigCheer, 0.7f, playOnEnable: true);
        root.With(
            Places.Backdrop(Arenas.Coliseum),
            Podium.Build("Podium"),
            new SceneObject("Confetti").At(-1, 2.5f, 1).With(confetti),
            PartyLight(-3.5f, 0), PartyLight(1.5f, 0.5f),
            camera,
            new SceneObject("Stands").With(stands.Select(stand => stand.Monster.Object)),
            Screen("Ceremony", photos)
                .With(rewards, skip, new TrophyView(stands, camera.Require<CameraRig>(), photos, grid, skip)));
    }

    /// <summary>A lamp over the podium that pulses through the party colours, each starting at its own point.</summary>
    private static SceneObject PartyLight(float x, float phase)
    {
        // Only whether the phase is zero counts. Both lists hold the same cycle, the second
        // entered one colour earlier, and the light below starts on the first entry to match.
        Color[] colors = phase == 0 ? [Theme.Gold, Theme.Pink, Theme.Teal] : [Theme.Teal, Theme.Gold, Theme.Pink];
        return new SceneObject("Party light").At(x, 4, -1.5f).With(
            new Light { Color = colors[0], Intensity = 0.9f, Range = 9 }, new SimpleAnimatedLight(colors, 0.35f, 0.4f));
    }

    /// <summary>
    /// The half turn faces the monster towards negative z, where the cameras are. The close-up is
    /// relative to the spot: for First it looks from (0.3, 2.6, -6.2) at (0, 2, 0).
    /// </summary>
    private static TrophyStand Stand(Vector3 spot, Shot fullScene) => new(
        new SceneObject("Stand").At(spot).Rotated(0, 180, 0).Add(new MonsterAnimator()),
        fullScene,
        new Shot(spot + new Vector3(0.3f, 1.3f, -6.2f), spot + new Vector3(0, 0.7f, 0)));

    private static SceneObject Photo(int index)
    {
        // The picture leaves a white edge of 16 at the top and sides, and 298 - 16 - 230 = 52
        // below, like an instant print.
        var photo = Box(400, 298,
                Raised(Color.White, 10, side: 0),
                Picture(TrophyPhotosManager.Photos[index], 368, 230, 4).Pin(Anchor.Top, 0, -16),
                Icon(Icons.Star, 54).Pin(Anchor.Top, 0, 26),
                new UiTween(0.35f) { From = new UiPose(Scale: 1.8f, Turn: 14, Alpha: 0) })
            .Named("Photo").Inactive();
        // Activating the photograph is enough to sound the shutter.
        photo.AddSound(Foley.CameraShutter, playOnEnable: true);
        return photo;
    }

    /// <summary>
    /// The grid comes last because the earlier Out calls assign its labels. All three are UiLabels
    /// and are passed in another order than they are stacked, so a swap would still compile.
    /// </summary>
    private static SceneObject RewardGrid() => Column(0,
            Raised(Theme.Cream, Theme.Corner),
            Box(600, 30),
            Heading("").Verbatim().Out(out UiLabel monster),
            Outlined("", 68, Theme.Gold).Out(out UiLabel place),
            Ribbon("", Theme.Violet, Icons.Trophy).Out(out UiLabel tourney).Pin(Anchor.Top, 0, 56),
            new TrophyRewardGrid(tourney, monster, place))
        .Padded(30, 24).Pin(Anchor.Bottom, 0, Theme.Margin).SlidesIn(0, -400).Inactive();

    private static void DrawPodium(MeshBuilder m)
    {
        m.At(-1.3f, 0, 0).Box(7, 0.16f, 3.8f, Theme.Red, 0.06f).At(0, 0, -5).Box(2.4f, 0.03f, 7, Theme.Red);
        foreach (var (top, metal, stars) in new[] { (First, Theme.Gold, 1), (Second, Theme.Steel, 2) })
        {
            // For First the block reaches 1.2 and the metal cap runs from 1.14 to 1.3, so the cap
            // ends exactly at the stand's height and overlaps the block.
            var step = m.At(top.X, 0, 0).Box(2.6f, top.Y - 0.1f, 2.4f, Hues.Plaster, 0.08f);
            step.Up(top.Y - 0.16f).Box(2.7f, 0.16f, 2.5f, metal, 0.06f);
            for (var bar = 0; bar < stars; bar++)
            {
                // Centres the bars on the step: one bar sits at 0, two at -0.12 and 0.12. Dividing
                // by 2f matters, as whole-number division would lose the half. At z -1.22 they
                // stand out from the front face at -1.2.
                step.At((bar - (stars - 1) / 2f) * 0.24f, top.Y * 0.3f, -1.22f).Box(0.14f, top.Y * 0.42f, 0.06f, Theme.Violet);
            }

            // Each trophy stands at the outer front corner, right for first and left for second,
            // clear of the monster in the middle.
            Trophies.Draw(m.At(top + new Vector3(stars == 1 ? 1 : -1, 0, -0.85f)).Scale(0.6f), metal);
        }

        m.At(-1.3f, 0, 2.2f).Mirrored(side => side.At(3.6f, 0, 0).Flag(Theme.Violet, 5.2f))
            .Bunting(new(-3.6f, 4.4f, 0), new(3.6f, 4.4f, 0));
    }
}
