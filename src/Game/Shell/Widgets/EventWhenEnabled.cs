namespace Glyphborn.Game;

/// <summary>Does something each time it is enabled.</summary>
public sealed class EventWhenEnabled(Action? onEnableEvent, bool developmentOnly = false) : Component
{
    protected override void OnEnabled()
    {
        if (!developmentOnly || LaunchOptions.DeveloperMode)
        {
            onEnableEvent?.Invoke();
        }
    }
}
