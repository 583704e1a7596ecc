namespace Glyphborn.Game;

/// <summary>One slice of a wheel, running clockwise from its start.</summary>
public sealed class RouletteSection(UiImage image) : Component
{
    private float _start;

    public RandomMinigameResult Type { get; set; }

    public UiImage Image => image;

    public void Lay(RandomMinigameResult type, Color color, float startAngle, float share)
    {
        (Type, _start, image.Color, image.Fill) = (type, startAngle, color, share);
        Transform.LocalDegrees = Vector3.Forward * startAngle;
        Object.SetActive(true);
    }

    /// <summary>Both edges belong to the section.</summary>
    public bool Holds(float angle) => image.Fill > 0 && Utils.GetPositiveAngleBetween0and360(_start - angle) <= image.Fill * 360;
}
