namespace Glyphborn.Game;

/// <summary>Turns the picture on its object upside down at a steady beat, so that the lines in it seem to rush.</summary>
/// <param name="speed">Seconds between two turns.</param>
public sealed class SpeedLinesAnimation(float speed) : Component
{
    private float _t;
    private UiImage _rawImage = null!;

    protected override void OnEnabled() => _rawImage = Object.Require<UiImage>();

    protected override void OnUpdate()
    {
        _t += Clock.Delta;
        if (_t > speed)
        {
            _t = 0;
            var shown = _rawImage.TextureArea;
            _rawImage.TextureArea = new Area(shown.Min with { Y = shown.Max.Y }, shown.Max with { Y = shown.Min.Y });
        }
    }
}
