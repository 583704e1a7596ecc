namespace Glyphborn.Game;

/// <summary>A developer's levers in the arena: make the other side attack, or end the fight on the clock.</summary>
public sealed class ArenaDebugButtons(Timer timer) : Component
{
    /// <summary>The right side attacks with the skill of its present range, as a player pressing for it would.</summary>
    public void EnemyAttack()
    {
        if (ArenaGameManager.Instance is { IsAssembled: true } match)
        {
            match.Panel(left: false).Attack();
        }
    }

    public void ForceTimeUp() => timer.ForceTimeUp();
}
