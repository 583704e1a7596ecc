/*
 * Fades a set of graphics given through SetElements, which must come before a fade. Fading out
 * records each graphic's opacity, and fading back in blends towards that record, matched by index.
 */
namespace Glyphborn.Game;

/// <summary>Fades graphics out, and back to the opacity that each had.</summary>
public sealed class UIElementFader(Ease easeType = Ease.InQuad) : Component
{
    private UiGraphic[] _elements = [];
    private float[] _originalAlpha = [];

    public bool Initialized => _elements.Length > 0;

    public void SetElements(IEnumerable<UiGraphic> elements)
    {
        _elements = [.. elements];
        _originalAlpha = new float[_elements.Length];
    }

    public Routine FadeOut(float duration, bool fadeOutOrFadeIn)
    {
        if (fadeOutOrFadeIn)
        {
            _originalAlpha = Array.ConvertAll(_elements, element => element.Alpha);
        }

        // The tweened value is the share faded away: 0 is the recorded opacity, 1 is fully
        // transparent.
        return Tween(fadeOutOrFadeIn ? 0 : 1, fadeOutOrFadeIn ? 1 : 0, duration, easeType, FadeOutInternal);
    }

    private void FadeOutInternal(float t)
    {
        for (var i = 0; i < _elements.Length; i++)
        {
            _elements[i].Alpha = Maths.Blend(_originalAlpha[i], 0, t);
        }
    }
}
