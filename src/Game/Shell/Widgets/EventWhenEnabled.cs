namespace Glyphborn.Game;

/// <summary>Does something each time it is enabled, and maybe something else each time it is disabled.</summary>
public sealed class EventWhenEnabled(Action? onEnableEvent, bool developmentOnly = false, Action? onDisableEvent = null)
    : Component
{
    private bool Applies => !developmentOnly || LaunchOptions.DeveloperMode;

    protected override void OnEnabled()
    {
        if (Applies)
        {
            onEnableEvent?.Invoke();
        }
    }

    protected override void OnDisabled()
    {
        if (Applies)
        {
            onDisableEvent?.Invoke();
        }
    }
}
