namespace Glyphborn.Engine;

/// <summary>Shows how many letters a typed line holds of all it may take, in another colour once it is full.</summary>
public sealed class UiLetterCount(UiTextField field, UiLabel label, Color full) : Component
{
    private Color _open;
    private int _shown = -1;

    protected override void OnCreated() => _open = label.Color;

    // After the field has taken this frame's keys, and whether the player or the code changed its text.
    protected override void OnLateUpdate()
    {
        if (field.Text.Length != _shown)
        {
            _shown = field.Text.Length;
            label.Text = $"{_shown} / {field.MaxLength}";
            label.Color = _shown < field.MaxLength ? _open : full;
        }
    }
}
