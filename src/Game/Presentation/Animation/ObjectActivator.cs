namespace Glyphborn.Game;

/// <summary>Treats its children as a pool of effects.</summary>
public sealed class ObjectActivator : Component
{
    /// <summary>Switches on the first child that is not showing.</summary>
    public void Activate() => Object.Children.FirstOrDefault(child => !child.IsActive)?.SetActive(true);
}
