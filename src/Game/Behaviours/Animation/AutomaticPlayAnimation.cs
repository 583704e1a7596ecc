namespace Glyphborn.Game;

/// <summary>Plays a state from its start whenever it is enabled.</summary>
public sealed class AutomaticPlayAnimation(string animationName, bool playOnEnable = true) : Component
{
    protected override void OnEnabled()
    {
        if (playOnEnable)
        {
            Object.Require<Animator>().Play(animationName);
        }
    }
}
