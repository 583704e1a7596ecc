using System.Diagnostics.CodeAnalysis;

namespace Glyphborn.Engine;

/// <summary>Chainable setters, so that a template reads like a description of its objects.</summary>
public static class SceneObjectExtensions
{
    extension(SceneObject target)
    {
        public SceneObject At(float x, float y, float z) => target.At(new Vector3(x, y, z));

        public SceneObject At(Vector3 localPosition)
        {
            target.Transform.LocalPosition = localPosition;
            return target;
        }

        /// <summary>Sets the local rotation from Euler angles in degrees.</summary>
        public SceneObject Rotated(float x, float y, float z)
        {
            target.Transform.LocalRotation = Quaternion.FromDegrees(x, y, z);
            return target;
        }

        /// <summary>Turns +Z towards a point given in the parent's space. Call it after placing the object.</summary>
        public SceneObject Facing(Vector3 point)
        {
            target.Transform.LocalRotation = Quaternion.LookingAlong(point - target.Transform.LocalPosition);
            return target;
        }

        public SceneObject Scaled(float scale) => target.Scaled(scale, scale, scale);

        public SceneObject Scaled(float x, float y, float z)
        {
            target.Transform.LocalScale = new Vector3(x, y, z);
            return target;
        }

        public SceneObject Named(string name)
        {
            target.Name = name;
            return target;
        }

        public SceneObject Tagged(string tag)
        {
            target.Tag = tag;
            return target;
        }

        /// <summary>Puts the object and everything now below it on a layer.</summary>
        public SceneObject OnLayer(int layer)
        {
            target.Subtree().ForEach(member => member.Layer = layer);
            return target;
        }

        public SceneObject Inactive()
        {
            target.SetActive(false);
            return target;
        }

        /// <summary>Hands the object out in the middle of a nested template.</summary>
        public SceneObject As(out SceneObject same) => same = target;
    }

    /// <summary>Hands the component out in the middle of a nested template.</summary>
    public static T As<T>(this T component, out T same)
        where T : Component => same = component;

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
