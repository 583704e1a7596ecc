namespace Glyphborn.Game;

/// <summary>Lets a toggle switch a camera's bloom.</summary>
public sealed class BloomToggleButton(SceneObject target) : Component
{
    public void OnValueChanged(bool on) => target.Require<Bloom>().Enabled = on;
}
