namespace Glyphborn.Engine;

/// <summary>A button that is on or off, and shows its mark while on.</summary>
public sealed class UiToggle : UiButton
{
    private readonly SceneObject _mark;

    public UiToggle(SceneObject mark, bool isOn = false)
    {
        _mark = mark;
        IsOn = isOn;
    }

    /// <summary>Raised when the player flips it, not when code does.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _mark.IsActiveSelf;
        set => _mark.SetActive(value);
    }

    protected override void OnClicked()
    {
        IsOn = !IsOn;
        Changed?.Invoke(IsOn);
    }
}
