using static Glyphborn.Content.Dyes;

namespace Glyphborn.Content;

/// <summary>An eye: a flattened ball with a turning iris and two lids, one for moods and one for blinking.</summary>
/// <param name="X">How far it is from the middle of the face; a face with 0 has only one.</param>
/// <param name="Width">Half its width, and <paramref name="Height"/> half its height.</param>
public sealed record EyeDesign(float X, float Y, float Width, float Height)
{
    private const int Segments = 16;

    /// <summary>How far the lid hangs at rest: 90 covers the upper half.</summary>
    public float Droop { get; init; } = 32;

    /// <summary>Above 0 the lids slope towards the nose and look sly; below, they look meek.</summary>
    public float Slant { get; init; }

    /// <summary>The size of the iris, in degrees round the ball.</summary>
    public float IrisSize { get; init; } = 52;

    /// <summary>As a share of the iris.</summary>
    public float PupilSize { get; init; } = 0.55f;

    /// <summary>Below 1 the pupil is a slit.</summary>
    public float PupilWidth { get; init; } = 1;

    public Dye White { get; init; } = Snow;

    public Dye Lid { get; init; } = Fur;

    /// <param name="side">-1 for a left eye, 1 for a right one, 0 for a lone one.</param>
    internal void Model(Skeleton bones, int number, int side, BodyPart balls, BodyPart lids)
    {
        var socket = bones.RestPose($"Socket{number}");
        var ahead = Matrix4x4.CreateRotationY(-side * 0.16f);
        void Add(BodyPart part, string bone, Dye dye, float from, float to, Matrix4x4 placement, float turn = 0) =>
            part.Add(() => Band($"{bone}{number}", dye, from, to, placement, socket, turn));

        Add(balls, "Socket", Soot, 0, 120, Matrix4x4.CreateScale(1.1f, 1.09f, 0.35f));
        Add(balls, "Socket", White, 0, 90, Matrix4x4.CreateScale(0.96f));
        Add(balls, "Eye", Iris.Darker(0.62f), 0, IrisSize, Matrix4x4.CreateScale(0.985f) * ahead);
        Add(balls, "Eye", Iris, 0, IrisSize * 0.78f, Matrix4x4.CreateScale(1.005f) * Matrix4x4.CreateRotationX(0.1f) * ahead);
        Add(balls, "Eye", Soot, 0, IrisSize * PupilSize, Matrix4x4.CreateScale(1.025f * PupilWidth, 1.025f, 1.03f) * ahead);
        Add(balls, "Eye", Color.White, 0, IrisSize * 0.29f, Glint(-IrisSize * 0.42f, IrisSize * 0.36f) * ahead);
        Add(balls, "Eye", Color.White, 0, IrisSize * 0.13f, Glint(IrisSize * 0.45f, -IrisSize * 0.36f) * ahead);

        var slant = Matrix4x4.CreateRotationZ(float.DegreesToRadians(side * Slant));
        foreach (var (bone, size, droop, turn) in new[] { ("Lid", 1.09f, Droop, 0f), ("Blink", 1.12f, -5f, Face.BlinkTurn) })
        {
            var hung = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationX(float.DegreesToRadians(180 + droop)) * slant;
            Add(lids, bone, Lid, 0, 83, hung, turn);
            Add(lids, bone, Soot, 83, 93, hung, turn);
        }
    }

    private static Matrix4x4 Glint(float pitch, float yaw) =>
        Matrix4x4.CreateScale(1.05f) * Matrix4x4.CreateFromQuaternion(Quaternion.FromDegrees(pitch, yaw, 0));

    /// <summary>The zone of a unit ball between two angles from +Z.</summary>
    /// <param name="turn">
    /// Degrees that its bone turns it down about X before it is seen, as a blinking lid does: its light is leant towards where
    /// it faces then, so that a shut lid is lit as the face round it is.
    /// </param>
    private static Surface Band(string bone, Dye dye, float from, float to, Matrix4x4 placement, Matrix4x4 socket, float turn)
    {
        var unturned = Matrix4x4.CreateRotationX(float.DegreesToRadians(-turn));
        var surface = new Surface();
        var rings = (int)MathF.Ceiling((to - from) / 22);
        for (var point = 0; point < (rings + 1) * Segments; point++)
        {
            var (ring, segment) = Math.DivRem(point, Segments);
            var (aside, ahead) = MathF.SinCos(float.DegreesToRadians(float.Lerp(from, to, ring / (float)rings)));
            var (sin, cos) = MathF.SinCos(MathF.Tau * segment / Segments);
            var position = Vector3.Transform(new Vector3(cos * aside, sin * aside, ahead), placement * socket);
            surface.Add(new SurfacePoint(position, (position - socket.Translation + Facing(unturned * socket)).Normalized, dye,
                [new(bone, 1)]));
            if (ring > 0)
            {
                var next = ring * Segments + (segment + 1) % Segments;
                surface.Fill(point - Segments, point, next, next - Segments);
            }
        }

        return surface;
    }

    private static Vector3 Facing(Matrix4x4 socket) => Vector3.TransformNormal(Vector3.UnitZ, socket).Normalized * 0.3f;
}
