namespace Glyphborn.Game;

/// <summary>Hides an object when it starts, if the flag marks it as one for working on the scene only.</summary>
public sealed class DisableOnPC(bool enableOnPc) : Component
{
    protected override void OnStarted() => Object.SetActive(!enableOnPc);
}
