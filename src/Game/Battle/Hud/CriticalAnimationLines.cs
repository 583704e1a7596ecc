namespace Glyphborn.Game;

/// <summary>Flickers the image on its object between two colours, turning it by an eighth each time.</summary>
public sealed class CriticalAnimationLines(Color color1, Color color2, float refreshTime) : Component
{
    protected override void OnEnabled() => Run(Flicker(Object.Require<UiImage>()));

    private IEnumerator<Wait> Flicker(UiImage image)
    {
        for (var first = true; ; first = !first)
        {
            yield return Wait.Seconds(refreshTime);
            image.Color = first ? color1 : color2;
            Transform.Rotate(new Vector3(0, 0, 45));
        }
    }
}
