namespace Glyphborn.Game;

/// <summary>Locks and dims buttons.</summary>
public static class ButtonHelper
{
    private const float DimmedAlpha = 0.3f;

    /// <summary>Locks or unlocks a button, and dims what is on it to match.</summary>
    public static void SetInteractable(this UiButton button, bool isInteractable)
    {
        button.Interactable = isInteractable;
        button.MakeHalfTransparent(reverse: isInteractable);
    }

    /// <summary>What is wholly clear stays so, and the button's own graphic is left alone.</summary>
    public static void MakeHalfTransparent(this UiButton button, bool reverse)
    {
        foreach (var graphic in button.Object.Children.SelectMany(child => child.GetAllInChildren<UiGraphic>()))
        {
            if (graphic.Alpha > 0)
            {
                graphic.Alpha = reverse ? 1 : DimmedAlpha;
            }
        }
    }
}
