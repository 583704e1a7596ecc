namespace Glyphborn.Game;

/// <summary>Lets a clip switch its own object off, with the event "SelfDisable".</summary>
public sealed class SelfDisableAnimationEvent : Component, IAnimationEventReceiver
{
    public void SelfDisable() => Object.SetActive(false);

    public void ListEvents(AnimationEventTable events) => events.On(nameof(SelfDisable), SelfDisable);
}
