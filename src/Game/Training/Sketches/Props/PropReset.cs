namespace Glyphborn.Game;

/// <summary>
/// Strikes a set when its object is switched off: every prop goes back to how it was first found, and whatever the sketch
/// added (arrows, flashes, shards, guests) is destroyed.
/// </summary>
public sealed class PropReset : Component
{
    private Dictionary<SceneObject, FirstState> _props = [];

    protected override void OnCreated() => _props = Object.Subtree().Skip(1).ToDictionary(prop => prop, FirstState.Of);

    protected override void OnDisabled()
    {
        foreach (var (prop, state) in _props)
        {
            state.Restore(prop);
        }

        foreach (var child in _props.Keys.Append(Object).SelectMany(prop => prop.Children).ToList())
        {
            if (!_props.ContainsKey(child) && child.Tag != Trainer.MonsterTag)
            {
                child.DestroyNow();
            }
        }
    }

    private sealed record FirstState(
        SceneObject Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active, bool Kinematic)
    {
        public static FirstState Of(SceneObject prop) => new(
            prop.Parent!, prop.Transform.LocalPosition, prop.Transform.LocalRotation, prop.Transform.LocalScale,
            prop.IsActiveSelf, prop.Get<Body>() is { IsKinematic: true });

        public void Restore(SceneObject prop)
        {
            if (prop.Parent != Parent)
            {
                prop.SetParent(Parent);
            }

            (prop.Transform.LocalPosition, prop.Transform.LocalRotation, prop.Transform.LocalScale) = (Position, Rotation, Scale);
            prop.Get<Body>()?.IsKinematic = Kinematic;
            prop.SetActive(Active);
        }
    }
}
