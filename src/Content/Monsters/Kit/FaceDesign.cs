/*
 * Gives a creature one head's eyes and mouth: modelled balls and lids for open eyes, flat drawings
 * for closed eyes and for mouths. AddTo claims eye numbers and a name suffix from the creature,
 * hangs an eye set and a mouth set on the head bone, fills them through the other Add methods, and
 * registers the components that each built body gets. The names are a contract with Face, whose
 * poses hide "Eyes" or "Lips" and show, say, "EyesHappy2". The head bone must be in the skeleton
 * before AddTo is called.
 */
using static Glyphborn.Content.Dyes;
using static Glyphborn.Engine.Figure;

namespace Glyphborn.Content;

/// <summary>The eyes and the mouth of one head, with a drawing of each for every mood of <see cref="Face"/>.</summary>
/// <param name="MouthWidth">Mouths are drawn from -1 to 1 and scaled to this many metres each way.</param>
public sealed record FaceDesign(string Bone, Clay Head, EyeDesign Eye, float MouthY, float MouthWidth)
{
    /// <summary>
    /// In metres. Figures that are scaled later divide it by their scale, so that lines keep their
    /// thickness on a face of any size.
    /// </summary>
    private const float Stroke = 0.03f;

    /// <summary>The middle of the face, for a head that is off centre.</summary>
    public float X { get; init; }

    /// <summary>The mouth at rest; a smile unless given.</summary>
    public Figure? Lips { get; init; }

    public Dye Throat { get; init; } = Color.Hex(0x6B1F3A);

    public Dye Tongue { get; init; } = Rose;

    /// <summary>The colour of the mouth at rest, and of closed eyes.</summary>
    public Dye Line { get; init; } = Soot;

    public bool HasFangs { get; init; }

    public RaceType[] EyesCoveredOn { get; init; } = [];

    public RaceType[] MouthCoveredOn { get; init; } = [];

    /// <summary>
    /// The left eye comes first and so gets the even number, by which Face picks the direction of
    /// its slant.
    /// </summary>
    private int[] Sides => Eye.X == 0 ? [0] : [-1, 1];

    public void AddTo(Creature creature)
    {
        var (firstEye, faces) = creature.Features;
        // There are two suffixes, so a third face on one creature throws here.
        var suffix = Face.Suffixes[faces];
        var (eyes, mouth) = ("EyeSet" + suffix, "MouthSet" + suffix);
        // Even a lone eye uses up two numbers, so the next face starts on an even one again.
        creature.Features = (firstEye + 2, faces + 1);
        creature.Bones.Bone(eyes, Bone).Bone(mouth, Bone);

        AddOpenEyes(creature, eyes, suffix, firstEye);
        AddClosedEyes((name, figure) => Drawing(creature, name + suffix, eyes).Sticker(Head, figure, Line));
        AddMouths(name => Drawing(creature, name + suffix, mouth, hidden: name != "Lips"));
        creature.Rig(bones =>
        {
            // The captured count excludes this face: with Eye.Y at 1.2, a first face gets 3.1 +
            // 0.2 = 3.3 and a second 4.0.
            bones[eyes].With(
                new FusionDisabledObject(EyesCoveredOn),
                new EyeTargeting([.. Sides.Select((_, i) => bones[$"Eye{firstEye + i}"])]),
                new Animator(Face.Blinking),
                new PeriodicAnimation(Face.Blink, 3.1f + 0.7f * faces + Eye.Y % 0.5f),
                new EyelidAnimator());
            bones[mouth].Add(new FusionDisabledObject(MouthCoveredOn));
        });
    }

    private static BodyPart Drawing(Creature creature, string name, string parent, bool hidden = true) =>
        creature.Add(new BodyPart(name, parent, Finish.Bright) { StartsHidden = hidden });

    private void AddOpenEyes(Creature creature, string set, string suffix, int firstEye)
    {
        var (bones, open) = (creature.Bones, "Eyes" + suffix);
        // Holds the balls and lids, so hiding it hides both. The closed drawings hang from the set
        // instead and can still show.
        bones.Bone(open, set);
        var balls = creature.Add(new BodyPart("Eyeballs", open, Finish.Bright));
        var lids = creature.Add(new BodyPart("Eyelids", open, Finish.Soft));
        foreach (var (index, side) in Sides.Index())
        {
            var n = firstEye + index;
            var (position, normal) = Head.Front(new Vector2(X + side * Eye.X, Eye.Y));
            // Sinks bigger eyes deeper, up to a cap: 0.2 by 0.25 gives 0.03, but 0.3 by 0.3 would
            // give 0.054 and stops at 0.035.
            var sunk = position - normal * MathF.Min(Eye.Width * Eye.Height * 0.6f, 0.035f);
            var size = new Vector3(Eye.Width, Eye.Height, Eye.Width * 0.45f);
            // Must come before Eye.Model, which looks the socket up. The mood lid hangs from the
            // brow and slopes with it; the blinking lid hangs from the socket and does not.
            bones.Bone($"Socket{n}", set, sunk, Quaternion.LookingAlong(normal), size)
                .Bone($"Eye{n}", $"Socket{n}")
                .Bone($"Blink{n}", $"Socket{n}")
                .Bone($"Brow{n}", $"Socket{n}")
                .Bone($"Lid{n}", $"Brow{n}");
            Eye.Model(bones, n, side, balls, lids);
        }
    }

    private void AddClosedEyes(Action<string, Figure> add)
    {
        // OnEyes multiplies by Eye.Width again, which leaves a line of 0.039 m.
        var width = Stroke * 1.3f / Eye.Width;
        Figure OnEyes(Figure right)
        {
            // Drawn for the right eye about the middle line; X is added after mirroring, so that a
            // pair stays centred on an off-centre face.
            var one = right.Scale(Eye.Width).Move(Eye.X, Eye.Y);
            return (Eye.X == 0 ? one : one.Mirrored()).Move(X, 0);
        }

        // The last point is at 27 * 0.42 = 11.3 radians, about 1.8 turns, with a radius of 0.92,
        // just inside the unit eye.
        var spiral = Enumerable.Range(0, 28)
            .Select(i => new Vector2(MathF.Cos(i * 0.42f), MathF.Sin(i * 0.42f)) * (0.08f + i / 32f));
        add("EyesHappy", OnEyes(Arc(0, -0.5f, 0.85f, 20, 160, width)));
        add("EyesShut", OnEyes(Arc(0, 0.35f, 0.85f, 205, 335, width)));
        add("EyesHurt", OnEyes(Figure.Line(width, 0.6f, 0.55f, -0.6f, -0.05f, 0.65f, -0.5f)));
        add("EyesDizzy", OnEyes(Figure.Line(width * 0.7f, [.. spiral])));
    }

    private void AddMouths(Func<string, BodyPart> part)
    {
        Figure Placed(Figure figure) => figure.Scale(MouthWidth).Move(X, MouthY);
        void Open(string name, Figure gap, float lipY, float tongueY)
        {
            // The outline is grown after placing, so its 0.012 is in metres and does not scale
            // with the mouth. Tongue and fangs are cut to the gap and cannot stick out of it.
            var mouth = part(name)
                .Sticker(Head, Placed(gap).Grow(Stroke * 0.4f), Soot)
                .Sticker(Head, Placed(gap), Throat, layer: 1)
                .Sticker(Head, Placed(gap & Ellipse(0, tongueY, 0.62f, 0.55f)), Tongue, layer: 2);
            if (HasFangs)
            {
                var fang = Polygon(0.22f, lipY, 0.72f, lipY, 0.47f, lipY - 0.55f);
                mouth.Sticker(Head, Placed(gap & fang.Mirrored()), Snow, layer: 3);
            }
        }

        // Comes to 0.027 m once Placed has scaled it. Lips given by a design do not use it, so
        // their lines scale with MouthWidth.
        var width = Stroke * 0.9f / MouthWidth;
        part("Lips").Sticker(Head, Placed(Lips ?? Arc(0, 0.75f, 1, 225, 315, width)), Line);
        part("LipsSad").Sticker(Head, Placed(Arc(0, -0.9f, 0.85f, 45, 135, width)), Line);
        Open("LipsHappy", Ellipse(0, 0.15f, 0.95f, 1.1f) & Box(0, -0.85f, 3, 2), 0.2f, -0.85f);
        Open("LipsShout", Ellipse(0, -0.3f, 0.8f, 0.8f), 0.5f, -1);
    }
}
