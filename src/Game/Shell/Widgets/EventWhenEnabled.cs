namespace Glyphborn.Game;

/// <summary>Does something each time it is enabled, and maybe something else each time it is disabled.</summary>
public sealed class EventWhenEnabled(Action? onEnableEvent, bool developmentOnly = false, Action? onDisableEvent = null)
    : Component
{
    protected override void OnEnabled()
    {
        if (!developmentOnly || LaunchOptions.DeveloperMode)
        {
            onEnableEvent?.Invoke();
        }
    }

    protected override void OnDisabled()
    {
        if (!developmentOnly || LaunchOptions.DeveloperMode)
        {
            onDisableEvent?.Invoke();
        }
    }
}
