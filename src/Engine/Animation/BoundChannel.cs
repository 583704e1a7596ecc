namespace Glyphborn.Engine;

/// <summary>
/// A channel tied to the object that it moves. It knows the rest value, and the offset that a fade leaves from.
/// </summary>
internal abstract class BoundChannel
{
    private Vector3 _shown;
    private Vector3 _fadesFrom;

    /// <summary>The offset that the playing clip asks for.</summary>
    public Vector3 Wanted { get; set; }

    public static BoundChannel? Bind(Channel channel, SceneObject model)
    {
        if (channel.Kind == ChannelKind.Shape)
        {
            return new ShapeChannel(model, channel.Target);
        }

        return (channel.Target.Length == 0 ? model : model.Find(channel.Target)) is not { } target ? null : channel.Kind switch
        {
            ChannelKind.Position => new PositionChannel(target.Transform),
            ChannelKind.Rotation => new RotationChannel(target.Transform),
            ChannelKind.Scale => new ScaleChannel(target.Transform),
            ChannelKind.Shown => new ShownChannel(target),
            _ => new ValueChannel(target, channel.Value!),
        };
    }

    public virtual void BeginFade() => _fadesFrom = _shown;

    /// <summary>Shows the wanted offset, or that share of the way to it.</summary>
    public virtual void Apply(float fade) => Write(_shown = Vector3.Lerp(_fadesFrom, Wanted, fade));

    protected virtual void Write(Vector3 offset)
    {
    }

    private sealed class PositionChannel(Transform bone) : BoundChannel
    {
        private readonly Vector3 _rest = bone.LocalPosition;

        protected override void Write(Vector3 offset) => bone.LocalPosition = _rest + offset;
    }

    private sealed class ScaleChannel(Transform bone) : BoundChannel
    {
        private readonly Vector3 _rest = bone.LocalScale;

        protected override void Write(Vector3 offset) => bone.LocalScale = _rest * Vector3.Max(Vector3.One + offset, default);
    }

    // Fades turn the short way round, so that a finished somersault is not wound back.
    private sealed class RotationChannel(Transform bone) : BoundChannel
    {
        private readonly Quaternion _rest = bone.LocalRotation;
        private Quaternion _turn = Quaternion.Identity;
        private Quaternion _turnsFrom = Quaternion.Identity;

        public override void BeginFade() => _turnsFrom = _turn;

        public override void Apply(float fade)
        {
            var wanted = Quaternion.FromDegrees(Wanted);
            _turn = fade < 1 ? Quaternion.Slerp(_turnsFrom, wanted, fade) : wanted;
            bone.LocalRotation = _rest * _turn;
        }
    }

    // Acts only on a change, so that an effect which switches itself off is not switched on again.
    private sealed class ShownChannel(SceneObject target) : BoundChannel
    {
        private bool _rest;
        private bool? _forced;

        public override void Apply(float fade)
        {
            bool? forced = MathF.Abs(Wanted.X) > 0.5f ? Wanted.X > 0 : null;
            if (forced != _forced)
            {
                _rest = _forced is null ? target.IsActiveSelf : _rest;
                _forced = forced;
                target.SetActive(forced ?? _rest);
            }
        }
    }

    private sealed class ValueChannel(SceneObject target, AnimatedValue value) : BoundChannel
    {
        private readonly float _rest = value.Read(target);

        protected override void Write(Vector3 offset) => value.Write(target, _rest + offset.X);
    }

    private sealed class ShapeChannel(SceneObject model, string shape) : BoundChannel
    {
        private readonly (SkinnedVisual Visual, int Index, float AtRest)[] _shapes =
        [
            .. from visual in model.GetAllInChildren<SkinnedVisual>(includeInactive: true)
               let index = visual.Mesh.IndexOfShape(shape)
               where index >= 0
               select (visual, index, visual.GetShapeWeight(index)),
        ];

        protected override void Write(Vector3 offset)
        {
            foreach (var (visual, index, rest) in _shapes)
            {
                visual.SetShapeWeight(index, rest + offset.X);
            }
        }
    }
}
