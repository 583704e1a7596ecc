/*
 * Hands out inactive children of its object for reuse, and adds one from the template when none is
 * free. The caller must activate what it gets, or the next request can return the same child.
 */
namespace Glyphborn.Game;

/// <summary>Recycles its children: one that is inactive is free.</summary>
public sealed class ObjectPool(Func<SceneObject> template, int initialSize) : Component
{
    public SceneObject GetPooledObject() => Object.Children.FirstOrDefault(child => !child.IsActiveSelf) ?? IncreasePool();

    public SceneObject IncreasePool() => Object.Add(template().Inactive());

    public void DeactivateAllObjects() => Object.Children.ToList().ForEach(child => child.SetActive(false));

    protected override void OnStarted()
    {
        while (Object.Children.Count < initialSize)
        {
            IncreasePool();
        }
    }
}
