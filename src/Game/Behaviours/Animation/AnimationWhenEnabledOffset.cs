namespace Glyphborn.Game;

/// <summary>Plays a state from a share of its length whenever it is enabled.</summary>
public sealed class AnimationWhenEnabledOffset(string animation, float offset) : Component
{
    protected override void OnEnabled() => Object.Require<Animator>().Play(animation, offset);
}
