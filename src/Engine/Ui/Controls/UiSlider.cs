namespace Glyphborn.Engine;

/// <summary>A value that the player drags along a bar.</summary>
public sealed class UiSlider(UiBar bar, float min = 0, float max = 1) : UiControl
{
    /// <summary>Raised when the player moves it, not when code does.</summary>
    public event Action<float>? Changed;

    public float Min { get; set; } = min;
    public float Max { get; set; } = max;

    /// <summary>What the value is a multiple of, counted from the minimum; 0 for any value.</summary>
    public float Step { get; set; }

    public float Value
    {
        get;
        set
        {
            field = Math.Clamp(Step > 0 ? Min + MathF.Round((value - Min) / Step) * Step : value, Min, Math.Max(Min, Max));
            bar.Value = Maths.Fraction(Min, Max, field);
        }
    } = min;

    protected override void OnPressed(UiPointer pointer) => OnDragged(pointer);

    protected override void OnDragged(UiPointer pointer)
    {
        var before = Value;
        Value = float.Lerp(Min, Max, pointer.Local.X / UiRect.SizeOf(Object).X + 0.5f);
        if (Value != before)
        {
            Changed?.Invoke(Value);
        }
    }
}
