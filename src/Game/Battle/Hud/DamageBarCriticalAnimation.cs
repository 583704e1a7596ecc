namespace Glyphborn.Game;

/// <summary>Blinks the graphic on its object: gone, then back, at a steady beat. Its colour is kept.</summary>
/// <param name="blinkTime">Seconds that it stays gone, or shown.</param>
public sealed class DamageBarCriticalAnimation(float blinkTime) : Component
{
    private bool _toggle;
    private float _t;
    private UiGraphic? _image;

    protected override void OnStarted() => _image = Object.Require<UiGraphic>();

    protected override void OnUpdate()
    {
        _t += Clock.Delta;
        if (_t > blinkTime && _image is not null)
        {
            _t = 0;
            _toggle = !_toggle;
            _image.Alpha = _toggle ? 0 : 1;
        }
    }

    /// <summary>Shows the graphic whole, wherever the blink had got to.</summary>
    public void RestoreDefaultColor()
    {
        if (_image is not null)
        {
            _image.Alpha = 1;
        }
    }

    // Put away mid-blink, it should not come back hidden.
    protected override void OnDisabled() => RestoreDefaultColor();
}
