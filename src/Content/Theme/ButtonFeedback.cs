namespace Glyphborn.Content;

/// <summary>Makes a button's face swell under the pointer, squash when pressed, fade when locked, and sound.</summary>
public sealed class ButtonFeedback(UiButton button) : Component
{
    private const float HoverGrowth = 14;
    private const float PressShrink = -10;
    private const float Stiffness = 520;
    private const float Friction = 24;
    private const float LockedAlpha = 0.55f;
    private const float LongestStep = 1 / 50f;

    private UiGroup? _fade;
    private UiGraphic? _face;
    private float _growth;
    private float _speed;

    public static Action? PlayHoverSound { get; set; }
    public static Action? PlayClickSound { get; set; }

    public bool IsSilent { get; set; }

    protected override void OnCreated()
    {
        _fade = Object.Add(new UiGroup { TakesPointer = false });
        button.HoverChanged += hovered => (hovered ? PlayHoverSound : null)?.Invoke();
        button.Clicked += () =>
        {
            _growth = PressShrink;
            (IsSilent ? null : PlayClickSound)?.Invoke();
        };
    }

    protected override void OnEnabled() => (_growth, _speed) = (0, 0);

    // The first graphic of the face stands for all of it; a button's face is made once and kept.
    private UiGraphic? Face() => _face ??= Object.Children.Select(child => child.GetInChildren<UiGraphic>()).FirstOrDefault(found => found is not null);

    protected override void OnLateUpdate()
    {
        // A face that was dimmed by hand, as a locked button's is, is faint enough already: more would leave it unreadable.
        var dimmedByHand = Object.Get<UiGraphic>()?.Alpha < 1 || Face()?.Alpha is > 0 and < 1;
        _fade!.Alpha = button.Interactable || dimmedByHand ? 1 : LockedAlpha;

        // Growth is in units, so that a wide button moves no more than a small one.
        var target = button.IsHeld ? PressShrink : button.IsHovered ? HoverGrowth : 0;
        var seconds = Math.Min(Clock.RealDelta, LongestStep);
        _speed += ((target - _growth) * Stiffness - _speed * Friction) * seconds;
        _growth += _speed * seconds;
        Transform.LocalScale = new Vector3(1 + _growth / Math.Max(button.Object.Rect.Size.X, 100));
    }
}
