namespace Glyphborn.Engine;

/// <summary>One animated aspect of one named object. The empty name is the animator's own object.</summary>
internal readonly record struct Channel(string Target, ChannelKind Kind, AnimatedValue? Value = null);

internal enum ChannelKind
{
    Position,
    Rotation,
    Scale,
    Shown,
    Shape,
    Value,
}

/// <summary>A number on a scene object that clips can drive, such as a camera's field of view.</summary>
public sealed record AnimatedValue(Func<SceneObject, float> Read, Action<SceneObject, float> Write)
{
    public static AnimatedValue FieldOfView { get; } = Of<Camera>(c => c.FieldOfView, (c, value) => c.FieldOfView = value);

    public static AnimatedValue Of<T>(Func<T, float> read, Action<T, float> write)
        where T : class => new(target => read(target.Require<T>()), (target, value) => write(target.Require<T>(), value));
}
