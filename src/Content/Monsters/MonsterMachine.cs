/*
 * Wires a race's clips into one state machine. Build registers the fixed states first, then the
 * triggers that enter them, the Then links that lead on from one-shot clips and the When links
 * that follow the Walk and WalkForward flags. Skill states come last, each named from its position
 * in the list, so reordering the list renumbers the skills.
 */
using static Glyphborn.Game.MonsterStates;

namespace Glyphborn.Content;

/// <summary>The states of a monster's animator and the ways between them, which are the same for every race.</summary>
internal static class MonsterMachine
{
    private const float QuickFade = 0.05f;

    public static StateMachine Build(MonsterClips clips, IReadOnlyList<Func<Clip>> skills)
    {
        var machine = new StateMachine()
            .State(Idle, clips.Idle).State(Walk, clips.Walk).State(WalkBack, clips.WalkBack)
            .State(Happy, clips.Happy).State(Sad, clips.Sad).State(Won, clips.Won).State(Lost, clips.Lost)
            .State(Attack, clips.Attack).State(Damaged, clips.Damaged).State(GetUp, clips.GetUp)
            .State(KnockUp, () => EndingIfDead(clips.KnockUp()))
            .OnTrigger(ForceIdle, Idle).OnTrigger(InstantIdle, Idle, fade: 0)
            .OnTrigger(KnockUp, KnockUp, QuickFade).OnTrigger(Damaged, Damaged, QuickFade)
            .Then(KnockUp, GetUp).Then(GetUp, Idle).Then(Damaged, Idle)
            .When(Walk, Idle, (Walk, false)).When(WalkBack, Idle, (Walk, false))
            .When(Walk, WalkBack, (WalkForward, false)).When(WalkBack, Walk, (WalkForward, true));
        foreach (var state in (string[])[Happy, Sad, Attack, Won, Lost])
        {
            machine.OnTrigger(state, state);
        }

        // Victory and defeat are held until the monster is told to do something else.
        foreach (var state in (string[])[Idle, Happy, Sad, Won, Lost])
        {
            machine.When(state, Walk, (Walk, true));
        }

        machine.Then(Happy, Idle).Then(Sad, Idle).Then(Attack, Idle);
        // An empty list adds no skill states and leaves the rest of the machine whole.
        for (var id = 0; id < skills.Count; id++)
        {
            machine.State(Skill(id), skills[id]).Then(Skill(id), Idle);
        }

        return machine;
    }

    /// <summary>
    /// The event sits at fall.Length, the last moment of the clip, so it keeps its place whatever
    /// length a race gives its fall.
    /// </summary>
    private static Clip EndingIfDead(Clip fall) => fall.Event(fall.Length, nameof(SkillAnimationEvents.EndHereIfDead));
}
