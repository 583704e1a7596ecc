namespace Glyphborn.Content;

/// <summary>How a race acts out its skills.</summary>
/// <param name="Events">Makes the component that answers the events of its clips.</param>
/// <param name="Dress">Adds the effects that belong to no one skill.</param>
/// <param name="Acts">In the order of the race's skills.</param>
public sealed record Repertoire(Func<BaseRaceAnimationEvents> Events, Action<SkillSet> Dress, params SkillAct[] Acts);

/// <summary>One skill: its clip, and the effects and props that the clip calls on.</summary>
public sealed record SkillAct(Func<Staging, Clip> Perform, Action<SkillSet, Staging> Dress);
