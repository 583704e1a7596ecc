namespace Glyphborn.Content;

/// <summary>How a race acts out its skills.</summary>
/// <param name="Events">Makes the component that answers the events of its clips.</param>
/// <param name="Dress">Adds the effects that belong to no one skill.</param>
/// <param name="Acts">In the order of the race's skills.</param>
public sealed record Repertoire(Func<BaseRaceAnimationEvents> Events, Action<SkillSet> Dress, params SkillAct[] Acts);

/// <summary>One skill: its clip, and the effects and props that the clip calls on.</summary>
public sealed record SkillAct(Func<Staging, Clip> Perform, Action<SkillSet, Staging> Dress)
{
    /// <summary>For a race that has skills, but no way of its own to act them.</summary>
    public static SkillAct Lunge { get; } = new(
        stage => Clip.Once("Lunge").Key(0.7f, Pose.Move("Root", z: stage.Distance - 1.5f), Ease.InBack).HopsBack(0.9f, 1.4f)
            .Strikes(0.7f, EnemyReactionType.HurtOrDodgeUp),
        (_, _) => { });
}
