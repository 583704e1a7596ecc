namespace Glyphborn.Engine;

/// <summary>Slides a content larger than itself, by wheel or drag. The content is pinned to its top, or to its left.</summary>
public sealed class UiScrollList(UiRect content, UiAxis axis = UiAxis.Vertical) : UiControl
{
    private const float UnitsPerNotch = 120;
    private const float GlideRate = 18;

    /// <summary>The way the content moves as the list is scrolled on.</summary>
    private readonly Vector2 _onward = axis == UiAxis.Vertical ? Vector2.UnitY : -Vector2.UnitX;

    private float _target;
    private float _grabbed;

    /// <summary>Where the entries go.</summary>
    public SceneObject Content => content.Object;

    /// <summary>A mark that shows how much of the content is in view, stretched along its parent.</summary>
    public UiRect? Thumb { get; init; }

    /// <summary>How far it can be scrolled.</summary>
    public float Range => Math.Max(0, Length(content.ActualSize) - Length(UiRect.SizeOf(Object)));

    public float Offset
    {
        get => Vector2.Dot(content.Position, _onward);
        set => content.Position = _onward * (_target = Math.Clamp(value, 0, Range));
    }

    /// <summary>Brings an entry to the middle, as far as the list goes.</summary>
    public void ScrollTo(SceneObject entry) =>
        Offset -= Vector2.Dot(UiRect.FromWindow(Object, entry.Rect.WindowArea.Centre), _onward);

    internal void Turn(float notches) => _target -= notches * UnitsPerNotch;

    protected override void OnPressed(UiPointer pointer) => _grabbed = Offset - Vector2.Dot(pointer.Local, _onward);

    protected override void OnDragged(UiPointer pointer) => Offset = _grabbed + Vector2.Dot(pointer.Local, _onward);

    protected override void OnLateUpdate()
    {
        var range = Range;
        _target = Math.Clamp(_target, 0, range);
        content.Position = _onward * float.Lerp(Offset, _target, Maths.Damping(GlideRate, Clock.RealDelta));
        if (Thumb is not null)
        {
            var whole = range + Length(UiRect.SizeOf(Object));
            var (start, end) = (Offset / whole, 1 - (range - Offset) / whole);
            Thumb.Object.SetActive(range > 0);
            (Thumb.AnchorMin, Thumb.AnchorMax) = axis == UiAxis.Vertical
                ? (new Vector2(0, 1 - end), new Vector2(1, 1 - start))
                : (new Vector2(start, 0), new Vector2(end, 1));
        }
    }

    private float Length(Vector2 size) => Math.Abs(Vector2.Dot(size, _onward));
}
