/*
 * Builds a wheel with a turning needle, a stop button and a hint, and hands its moving parts to a
 * Roulette. Build makes the shapes first, because Roulette needs the arrow and the sections'
 * holder, and it passes Section as a factory for the slices. The stop button calls
 * Roulette.OnPlayerInput, while WhileSpinning reads WaitingForPlayerInput back to show or hide the
 * button and the hint.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The press-to-stop wheel. It shrinks into its corner once it has stopped.</summary>
public static class RouletteWheel
{
    private const float Face = 300;
    private const float Seconds = 4;
    private const float DegreesPerSecond = 400;
    private const int Studs = 16;

    private static readonly Sprite Needle = new Sprite()
        .Fill(Figure.Polygon(-5, 0, 5, 0, 0, 44).Grow(1.5f) + Figure.Circle(0, 0, 8), Theme.Cream, Theme.Ink, 2)
        .Fill(Figure.Circle(0, 0, 3.5f), Theme.Accent);

    private static readonly SoundClip Clicking = Synth.Loop("Roulette", [Tone.Sine(0.07f, 1500, 1100)], 0.25f);

    /// <summary>Inactive, in the bottom right corner, with a <see cref="Roulette"/> on its root.</summary>
    public static SceneObject Build(string hint)
    {
        // Does not play when the wheel is activated; Roulette receives it as Item.
        var shrink = new UiTween(0.35f, Ease.InOutQuad) { To = new UiPose(Scale: 0.5f), Delay = 0.5f, PlaysWhenEnabled = false };
        var wheel = Box(400, 590, shrink).Named("Roulette").Pin(Anchor.BottomRight, -Theme.Margin, Theme.Margin).Inactive().With(
            Outlined(hint, 36).Pin(Anchor.Top).As(out var caption),
            Box(Face + 70, Face + 70, Raised(Theme.Gold, Face)).At(0, 45, 0)
                .With(Enumerable.Range(0, Studs).Select(Stud))
                .With(
                    Icon(Icons.Disc, Face + 10, Theme.Ink),
                    Icon(Icons.Disc, Face, Theme.Red),
                    Group("Sections").As(out var sections),
                    Icon(Needle, Face).As(out var arrow)));
        var roulette = wheel.Add(new Roulette(arrow.Transform, sections, Section, Seconds, DegreesPerSecond)
        {
            Item = shrink,
            PickedSectionTween = sections.Add(new UiTween(0.3f) { From = new UiPose(Alpha: 0.3f) }),
            SpinSound = wheel.AddSound(Clicking, loop: true),
        });
        var stop = Button("Stop!", roulette.OnPlayerInput).OnEnter().Silent()
            .Sized(300, 110).Pin(Anchor.Bottom).Out(out UiButton button);
        // Takes the press itself as the click, so the stop does not wait for the release.
        button.ClicksOnPress = true;
        // WhileSpinning sits on the wheel, not on the button or caption that it switches off, so
        // it can switch them on again.
        return wheel.With(stop, new WhileSpinning(roulette, stop, caption));
    }

    /// <summary>
    /// Each slice is a whole disc with a clockwise fill, so its share of the circle is set by how
    /// far the image is filled.
    /// </summary>
    private static SceneObject Section() =>
        Box(Face, Face, new UiImage(Icons.Disc) { FillMode = FillMode.Clockwise }.As(out var image), new RouletteSection(image));

    /// <summary>
    /// Puts the stud's centre 166 from the middle (300 / 2 + 16), between the red disc's edge at
    /// 150 and the gold plate's at 185.
    /// </summary>
    private static SceneObject Stud(int index) =>
        Icon(Icons.Disc, 14, Theme.Cream).At(new Vector3(UiRadar.Spoke(index, Studs) * (Face / 2 + 16), 0));

    /// <summary>Shows the stop button and its hint only while there is something to stop.</summary>
    private sealed class WhileSpinning(Roulette roulette, SceneObject button, SceneObject caption) : Component
    {
        protected override void OnLateUpdate()
        {
            button.SetActive(roulette.WaitingForPlayerInput);
            caption.SetActive(roulette.WaitingForPlayerInput);
        }
    }
}
