namespace Glyphborn.Engine;

/// <summary>
/// Offsets from the rest pose of named objects. Poses add up and scale, so with <c>using static</c> a crouch reads
/// <c>Squash("root", 0.8f) + Turn("head", x: 15)</c>. Names that a model lacks are ignored; "" is the animator's own object.
/// </summary>
public sealed class Pose
{
    private Pose(params (Channel Channel, Vector3 Offset)[] offsets) => Offsets = offsets;

    public static Pose AtRest { get; } = new();

    internal (Channel Channel, Vector3 Offset)[] Offsets { get; }

    public static Pose operator +(Pose a, Pose b) => new([.. a.Offsets, .. b.Offsets]);

    public static Pose operator -(Pose a, Pose b) => a + -b;

    public static Pose operator -(Pose pose) => pose * -1;

    public static Pose operator *(Pose pose, float weight) =>
        new([.. pose.Offsets.Select(entry => (entry.Channel, entry.Offset * weight))]);

    /// <summary>Metres along the parent's axes.</summary>
    public static Pose Move(string bone, float x = 0, float y = 0, float z = 0) => Move(bone, new Vector3(x, y, z));

    public static Pose Move(string bone, Vector3 offset) => Of(bone, ChannelKind.Position, offset);

    /// <summary>Degrees about the bone's own axes: +x nods forward, +y turns to its right, +z lifts its right side.</summary>
    public static Pose Turn(string bone, float x = 0, float y = 0, float z = 0) => Of(bone, ChannelKind.Rotation, new(x, y, z));

    /// <summary>Turns the bones named with "L" and "R" at the end as mirror images; the angles are the right one's.</summary>
    public static Pose TurnBoth(string pair, float x = 0, float y = 0, float z = 0) =>
        Turn(pair + "R", x, y, z) + Turn(pair + "L", x, -y, -z);

    public static Pose Scale(string bone, float factor) => Scale(bone, factor, factor, factor);

    public static Pose Scale(string bone, float x, float y, float z) => Of(bone, ChannelKind.Scale, new(x - 1, y - 1, z - 1));

    /// <summary>Changes the height and keeps the volume: below 1 squashes, above 1 stretches.</summary>
    public static Pose Squash(string bone, float height) => Scale(bone, 1 / MathF.Sqrt(height), height, 1 / MathF.Sqrt(height));

    /// <summary>Changes the length along z and keeps the volume.</summary>
    public static Pose Lengthen(string bone, float length) => Scale(bone, 1 / MathF.Sqrt(length), 1 / MathF.Sqrt(length), length);

    /// <summary>Adds to the weight of a blend shape, on every mesh of the model that has it.</summary>
    public static Pose Shape(string shape, float weight = 100) => Of(shape, ChannelKind.Shape, new(weight, 0, 0));

    /// <summary>Switches an object on, for as long as this pose counts by more than a half.</summary>
    public static Pose Show(string name) => Of(name, ChannelKind.Shown, Vector3.UnitX);

    public static Pose Hide(string name) => -Show(name);

    public static Pose Add(string name, AnimatedValue value, float amount) =>
        new((new Channel(name, ChannelKind.Value, value), new Vector3(amount, 0, 0)));

    private static Pose Of(string target, ChannelKind kind, Vector3 offset) => new((new Channel(target, kind), offset));
}
