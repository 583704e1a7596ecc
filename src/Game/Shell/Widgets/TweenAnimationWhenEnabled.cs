namespace Glyphborn.Game;

/// <summary>Restarts the tweens on its object when enabled, and makes sure of it a frame later.</summary>
public sealed class TweenAnimationWhenEnabled(bool usePlay = false) : Component
{
    protected override void OnEnabled()
    {
        var tweens = Object.Components.OfType<UiTween>().ToList();
        tweens.ForEach(tween => tween.Restart());
        After(Wait.Frame, () => tweens.ForEach(usePlay ? tween => tween.Play() : tween => tween.Restart()));
    }
}
