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
}
