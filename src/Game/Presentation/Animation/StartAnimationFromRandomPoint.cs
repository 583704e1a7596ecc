namespace Glyphborn.Game;

/// <summary>Starts a state of the first animator below it at a random moment, so that a crowd does not move as one.</summary>
public sealed class StartAnimationFromRandomPoint(string animationName) : Component
{
    protected override void OnEnabled() => Object.GetInChildren<Animator>()?.Play(animationName, Chance.Value);
}
