namespace Glyphborn.Game;

/// <summary>Makes the label on its object read "Loading" with dots that come and go.</summary>
public sealed class LoadingDotsText(float refreshTime) : Component
{
    private static readonly string[] Steps = ["Loading", "Loading.", "Loading..", "Loading..."];

    private float _t;
    private int _dotCount;

    protected override void OnUpdate()
    {
        _t += Clock.Delta;
        if (_t > refreshTime)
        {
            (_t, _dotCount) = (0, (_dotCount + 1) % Steps.Length);
            Object.Require<UiLabel>().Text = Steps[_dotCount];
        }
    }
}
