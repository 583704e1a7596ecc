namespace Glyphborn.Game;

/// <summary>Plays one of the states "0", "1" and so on, by chance, whenever it is enabled.</summary>
public sealed class RandomAnimationWhenEnabled : Component
{
    protected override void OnEnabled()
    {
        var animator = Object.Require<Animator>();
        animator.Play($"{Chance.Range(0, animator.Machine.States.Count)}");
    }
}
