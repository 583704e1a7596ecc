/*
 * Builds the study scene: a room, a desk, a lamp that starts switched off, a mouse that carries
 * cheese about, and a row of thought bubbles on a screen layer. Build creates the lamp and the
 * bubbles first, since the training script needs references to them, and then gives the same
 * objects to Sketch. Room, Desk and Bookcase draw fixed meshes, while Mouse is driven by its own
 * looping clip and needs nothing from the script. What stands on the floor is raised by FloorTop,
 * the thickness of the boards.
 */
using static Glyphborn.Content.Hues;
using static Glyphborn.Content.SketchKit;
using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>A cosy study with its fourth wall off, and the thoughts that float above it.</summary>
internal static class StudySet
{
    private const int ThoughtCount = 6;
    private const float FloorTop = 0.12f;

    /// <summary>
    /// Both events fall within the pause from 1.4 to 2.8 seconds, when the mouse stands still at z
    /// = -1.8. The cheese on the floor waits at -2.25, just in front of it there, so the keys, the
    /// event times and that position must be changed together.
    /// </summary>
    private static readonly Clip Scurrying = Clip.Loop("scurry", 5)
        .Key(0, AtRest).Key(1.4f, Move("", z: -1.8f)).Hold(2.8f)
        .Key(3.1f, Move("", z: -1.8f) + Turn("", y: 180)).Key(4.6f, Turn("", y: 180))
        .Wave(Squash("", 1.08f), cycles: 18)
        .Event(1.5f, nameof(MouseCheeseDrop.GetOrDropCheese)).Event(2.7f, nameof(MouseCheeseDrop.GetOrDropCheese));

    private static Sprite Lesson => field ??= Sprite.Of(Font.Body.ToFigure("2 + 2 = ?", 21));

    public static SceneObject Build()
    {
        // The list is used twice, for the script and for the screen, so it must be built once; a
        // lazy query would show bubbles that the script doesn't hold.
        var thoughts = Enumerable.Range(0, ThoughtCount).Select(Thought).ToList();
        var lamp = new SceneObject("Lamp light").At(1.5f, 2.2f, 1).Inactive()
            .With(new Light { Color = Color.Hex(0xFFD9A0), Intensity = 0.7f, Range = 6 }, new FireLight(0.2f, 4));
        // The sound belongs to the lamp object and starts when that is enabled, so the scribbling
        // begins with the light.
        lamp.AddSound(Foley.Scribble, 0.6f, playOnEnable: true, loop: true);
        // StartPosition puts the monster on the cushion drawn in Room: same x, and 0.02 below its
        // top at 0.12 + 0.4. Each pool has five icons for six thoughts, so a run drawn wholly from
        // one pool must repeat an icon.
        var script = new IntelligenceTraining_Study
        {
            StartPosition = new(-0.4f, 0.5f, 0),
            StartRotation = new(0, 90, 0),
            StartTime = 0.6f,
            EndTime = 2,
            IndoorLight = lamp,
            Thoughts = thoughts,
            InterThoughtDelay = 0.55f,
            ThoughtDisappearDelay = 1.9f,
            GoodStudyPool = [Icons.Book, Icons.Globe, Icons.Intelligence, Icons.Pencil, Icons.Clock],
            BadStudyPool = [Icons.Apple, Icons.Moon, Icons.Heart, Icons.Money, Icons.Flower],
            SuccessSprite = Icons.Check,
            FailureSprite = Icons.Close,
        };
        return Sketch(script, Shot(new(7.4f, 3, 0), new(0, 2, 0)), new(0.6f, FloorTop, 2.9f),
            lamp, Prop("Study room", Room), Prop("Desk", Desk).At(1.4f, FloorTop, 0), Mouse().At(1.9f, FloorTop, -1.7f),
            Sticker(Lesson, 3).At(-2.5f, 2.95f, 0).Rotated(0, 90, 0),
            Kit.Screen("Thoughts", thoughts.Select(thought => thought.Object)));
    }

    private static ThoughtBubble Thought(int index)
    {
        // Counts from the middle of the row: -2.5 for the first bubble to 2.5 for the last. The
        // division has to be in floats, or the row would be off centre. The squared term bends the
        // row into an arch, with the middle pair at -45 and the outer ones at -165.
        var across = index - (ThoughtCount - 1) / 2f;
        var bubble = Kit.Box(190, 190, Kit.Raised(Color.White, 95, side: 0),
                Kit.Icon(Icons.Book, 116).Out(out UiImage picture),
                Kit.Icon(Icons.Check, 92).Out(out UiImage mark).At(66, -62, 0))
            .Pin(Anchor.Top, across * 225, -40 - across * across * 20).PopsIn().Inactive();
        bubble.AddSound(Foley.Pop, playOnEnable: true);
        return new ThoughtBubble(bubble, picture, mark);
    }

    private static void Room(MeshBuilder m)
    {
        var paper = Color.Hex(0x8FD0C4);
        // Fourteen boards over 10.4 units are 0.8 apart, which is their width, so they meet
        // without gaps. The wall strips below use the same spacing.
        m.Along(14, new(0.5f, 0, -5.2f), new(0.5f, 0, 5.2f), (board, i) =>
            board.Box(6.6f, FloorTop, 0.8f, Theme.Wood.Lighter(i % 2 * 0.1f)));
        m.Along(14, new(-2.8f, 0, -5.2f), new(-2.8f, 0, 5.2f), (strip, i) =>
            strip.Box(0.2f, 4.8f, 0.8f, paper.Lighter(i % 2 * 0.2f)));
        m.At(-2.7f, 0, 0).Box(0.2f, 1, 11.2f, Theme.Cream).Up(4.7f).Box(0.5f, 0.25f, 11.5f, DarkTimber);
        m.At(0.4f, FloorTop, 0).Cylinder(2.3f, 0.02f, Theme.Red, 24).Up(0.03f).Disc(2.05f, Theme.Gold, 24, 1.9f);
        m.At(-0.4f, FloorTop, 0).Scale(1, 0.2f, 1).Up(1).Sphere(1, Theme.Violet, 14);
        // After the quarter turn the mirrored axis runs along the back wall, so the two bookcases
        // stand at its ends with their shelves facing the camera.
        m.Turn(90).Mirrored(side => Bookcase(side.At(3.7f, FloorTop, -2.3f)));
        m.At(-2.65f, 1.6f, 0).Box(0.14f, 2.1f, 3.6f, DarkTimber).Up(0.14f).Box(0.2f, 1.82f, 3.3f, Color.Hex(0x35584F));
    }

    private static void Bookcase(MeshBuilder m)
    {
        m.At(0, 0, -0.25f).Box(2.2f, 3.5f, 0.1f, DarkTimber.Darker(0.25f));
        m.Mirrored(side => side.At(1.1f, 0, 0).Box(0.12f, 3.6f, 0.7f, DarkTimber));
        // The top board gets no books. The shelves are 0.875 apart, so the tallest book, 0.72 on a
        // board of 0.1, just fits; fewer centimetres between shelves would push books through the
        // board above.
        m.Along(5, default, new(0, 3.5f, 0), (shelf, level) => shelf.Box(2.3f, 0.1f, 0.7f, DarkTimber)
            .Along(level < 4 ? 7 : 0, new(-0.85f, 0.1f, 0), new(0.85f, 0.1f, 0), (book, _) =>
                book.Box(0.25f, book.Vary(0.45f, 0.72f), 0.5f, book.Pick(Sweets))));
    }

    private static void Desk(MeshBuilder m)
    {
        m.Up(0.6f).Box(1.2f, 0.12f, 2.9f, Theme.Wood.Lighter(0.2f), 0.04f);
        m.Along(2, new(0, 0, -1.2f), new(0, 0, 1.2f), (leg, _) => leg.Box(1, 0.6f, 0.16f, DarkTimber));
        m.Up(0.74f).Turn(90).Mirrored(half => half.Roll(10).At(0.32f, 0, 0)
            .Box(0.68f, 0.04f, 0.86f, Theme.Blue).Box(0.6f, 0.11f, 0.78f, Color.White, 0.03f));
        // The books are 0.15 thick and 0.15 apart in height, so they rest on one another, and the
        // twist of 17 degrees a book keeps the stack untidy.
        m.Along(3, new(0, 0.72f, -1.1f), new(0, 1.02f, -1.1f), (book, i) =>
            book.Turn(i * 17).Box(0.65f, 0.15f, 0.48f, Sweets[i], 0.03f));
        m.At(0, 0.72f, 1.15f).Cylinder(0.18f, 0.06f, Theme.Gold).Cylinder(0.04f, 0.6f, Theme.Gold, 6)
            .Up(0.5f).Glowing.Cylinder(0.32f, 0.36f, (Theme.Cream, Theme.Gold), top: 0.16f);
    }

    private static SceneObject Mouse()
    {
        static SceneObject Cheese() =>
            Prop("Cheese", m => m.Pitch(90).Extrude([(-0.14f, -0.14f), (0.14f, -0.14f), (0, 0.2f)], 0.16f, Theme.Gold));

        // The held cheese rests on the mouse's back: 0.34 to the top of the body plus half the
        // cheese's thickness of 0.16. The other starts hidden, so one cheese is visible at first.
        var (held, dropped) = (Cheese().At(0, 0.42f, 0), Cheese().At(0, 0.08f, -2.25f).Inactive());
        var mouse = Prop("Mouse", m =>
        {
            m.Up(0.17f).Scale(1, 1, 1.5f).Sphere(0.17f, Theme.Steel).At(0, 0, -0.18f).Sphere(0.035f, Theme.Pink, 6);
            m.Mirrored(side =>
                side.At(0.12f, 0.33f, -0.1f).Sphere(0.08f, Theme.Pink, 8).At(-0.02f, -0.1f, -0.09f).Sphere(0.025f, Theme.Ink, 6));
            m.Tube([new(0, 0.12f, 0.2f), new(0, 0.1f, 0.4f), new(0, 0.3f, 0.52f)], 0.02f, Theme.Pink);
        });
        // The dropped cheese is a child of the run and not of the mouse, so it stays where it lies
        // while the mouse moves away.
        return new SceneObject("Mouse run")
            .With(dropped, mouse.With(held, new MouseCheeseDrop(dropped, held), new Animator(Scurrying)));
    }
}
