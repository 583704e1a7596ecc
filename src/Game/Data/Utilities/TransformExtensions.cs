namespace Glyphborn.Game;

/// <summary>Operations on a branch of the scene tree.</summary>
public static class TransformExtensions
{
    public static void SetParentCentralizeAndActivate(this SceneObject target, SceneObject parent)
    {
        target.At(Vector3.Zero).Rotated(0, 0, 0).Scaled(1).SetParent(parent);
        target.SetActive(true);
    }

    /// <summary>The first object with the tag below the parent, depth first, active or not.</summary>
    public static SceneObject? FindObjectWithTag(this SceneObject parent, string tag) =>
        parent.Subtree().Skip(1).FirstOrDefault(member => member.Tag == tag);

    public static void SetTagRecursively(this SceneObject target, string tag) =>
        target.Subtree().ForEach(member => member.Tag = tag);

    public static T GetOrAddComponent<T>(this SceneObject target)
        where T : Component, new() => target.Get<T>() ?? target.Add(new T());
}
