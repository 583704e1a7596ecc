namespace Glyphborn.Game;

/// <summary>Sees a piece of UI out: plays its tweens, backwards unless told otherwise, and then hides it.</summary>
public sealed class PlayAnimationsThenTurnOffTarget(SceneObject target, UiTween[] animations, bool reverseAnimations = true)
    : Component
{
    public void PlayAnimationAndTurnOff()
    {
        // A tween may recolour its graphic, which has to look as it did when it is next shown.
        var colors = animations
            .Where(animation => animation.Apply is not null)
            .Select(animation => animation.Object.Get<UiGraphic>())
            .OfType<UiGraphic>()
            .Select(graphic => (Graphic: graphic, graphic.Color))
            .ToList();
        Array.ForEach(animations, reverseAnimations ? animation => animation.Reverse() : animation => animation.Restart());

        var longest = animations.Select(animation => animation.Delay + animation.Duration).DefaultIfEmpty().Max();
        After(Wait.RealSeconds(longest), () =>
        {
            target.SetActive(false);
            colors.ForEach(remembered => remembered.Graphic.Color = remembered.Color);
        });
    }
}
