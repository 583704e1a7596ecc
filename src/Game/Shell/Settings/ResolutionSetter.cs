namespace Glyphborn.Game;

/// <summary>Draws the world at one of several shares of the display's resolution.</summary>
/// <param name="isDynamic">Scales on top of the quality level's resolution, instead of replacing it.</param>
public sealed class ResolutionSetter(IReadOnlyList<float> resolutions, bool isDynamic = false) : Component
{
    public void SetResolution(int i)
    {
        var (share, native) = (resolutions[i], Display.NativeResolution);
        if (isDynamic)
        {
            Display.ResolutionScale = share;
        }
        else
        {
            Display.Resolution = ((int)(share * native.Width), (int)(share * native.Height));
        }
    }
}

/// <summary>
/// Shows the size of the window that the game is drawn in, in the label on its object: that, and not the monitor behind it, is
/// the screen that a player sees the game on.
/// </summary>
public sealed class ScreenResolutionText : Component
{
    protected override void OnEnabled() => Object.Require<UiLabel>().Text = $"{Display.WindowSize.X:0}x{Display.WindowSize.Y:0}";
}
