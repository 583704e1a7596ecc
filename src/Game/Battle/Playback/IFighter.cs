namespace Glyphborn.Game;

/// <summary>One side of a fight, as the presentation sees it. Fighters are siblings, and stand along their parent's z.</summary>
public interface IFighter
{
    SceneObject Object { get; }

    bool IsLeftPlayer { get; }

    /// <summary>False when another client moves this fighter.</summary>
    bool IsMineOrDisconnected { get; }

    MonsterStats MonsterStats { get; }

    MonsterAnimator Animator { get; }

    int CurrentHealth { get; }

    /// <summary>Takes away all its velocity.</summary>
    void Halt();
}

/// <summary>The match, as the attack playback and the arena camera see it.</summary>
public interface IMatch
{
    bool IsPlayingMatch { get; }

    bool IsPlayingEndOfBattleFanfare { get; }

    /// <summary>Applies and shows the damage, the withering and the self damage, and lets the crowd be heard.</summary>
    void ShowResults(PlayedAttack attack, float damageTime);

    /// <summary>The playback is over: time to look for a knockout.</summary>
    void OnAttackEnded();
}

/// <summary>One use of a skill whose outcome is settled, and the camera that films it.</summary>
public sealed record PlayedAttack(IFighter Attacker, IFighter Defender, SkillInfo Skill, SkillResults Results,
    AnimationCamera Camera);

public static class FighterExtensions
{
    extension(IFighter fighter)
    {
        /// <summary>The way it faces along the track.</summary>
        public int Facing => fighter.IsLeftPlayer ? 1 : -1;

        /// <summary>The animated object of its model, on which +Z is the opponent's way and +X the audience's.</summary>
        public SceneObject Model => fighter.Animator.DefaultAnimator.Object;

        public IFighter? Opponent => fighter.Object.Parent?.Children
            .Select(sibling => sibling.Get<IFighter>())
            .FirstOrDefault(other => other is not null && other.IsLeftPlayer != fighter.IsLeftPlayer);
    }
}
