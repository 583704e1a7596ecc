/*
 * Derives width and colour at each update from a stored base and one sine pulse, so changes do not
 * build up, and SetColor can replace the base mid-pulse.
 */
namespace Glyphborn.Game;

/// <summary>Makes a UI line pulse: the thinner it gets, the brighter.</summary>
public sealed class AnimateLineRenderer(
    UiLine line, float speed, float minSizeRatio, float maxSizeRatio, float minColorValues) : Component
{
    private readonly float _lineThickness = line.Width;
    private readonly float _phase = Chance.Value;
    private (float Hue, float Saturation, float Value) _base = line.Color.ToHsv();

    public void SetColor(Color raceColor) => _base = raceColor.ToHsv();

    protected override void OnUpdate()
    {
        // Runs from 0, widest and dimmest, to 1, thinnest and in full colour.
        var pulse = Math.Abs(MathF.Sin((Clock.Time + _phase) * speed));
        var strength = float.Lerp(minColorValues, 1, pulse);
        line.Width = _lineThickness * float.Lerp(maxSizeRatio, minSizeRatio, pulse);
        line.Color = Color.FromHsv(_base.Hue, _base.Saturation * strength, _base.Value * strength);
    }
}
