namespace Glyphborn.Content;

/// <summary>The clips that every monster has, acted in one manner. A race replaces those that it does in its own way.</summary>
public sealed record MonsterClips(Manner Manner)
{
    public Func<Clip> Idle { get; init; } = Manner.Idle;

    public Func<Clip> Walk { get; init; } = () => Manner.Stride(1);

    public Func<Clip> WalkBack { get; init; } = () => Manner.Stride(-1);

    public Func<Clip> Happy { get; init; } = Manner.Happy;

    public Func<Clip> Sad { get; init; } = Manner.Sad;

    public Func<Clip> Won { get; init; } = Manner.Won;

    public Func<Clip> Lost { get; init; } = Manner.Lost;

    public Func<Clip> Attack { get; init; } = Manner.Attack;

    public Func<Clip> Damaged { get; init; } = Manner.Damaged;

    /// <summary>Ends lying on the ground.</summary>
    public Func<Clip> KnockUp { get; init; } = Manner.KnockUp;

    public Func<Clip> GetUp { get; init; } = Manner.GetUp;

    /// <summary>The same clips, with a race's own animation events added to some.</summary>
    public MonsterClips WithCues(
        Func<Clip, Clip>? knockUp = null, Func<Clip, Clip>? won = null, Func<Clip, Clip>? lost = null, Func<Clip,
            Clip>? walk = null)
    {
        static Func<Clip> Cued(Func<Clip> clip, Func<Clip, Clip>? cues) => cues is null ? clip : () => cues(clip());
        return this with
        {
            KnockUp = Cued(KnockUp, knockUp),
            Won = Cued(Won, won),
            Lost = Cued(Lost, lost),
            Walk = Cued(Walk, walk),
            WalkBack = Cued(WalkBack, walk),
        };
    }
}
