using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>The clips that every monster has. A race replaces those that it does in its own way.</summary>
public sealed record MonsterClips
{
    public Func<Clip> Idle { get; init; } = () => Clip.Loop("idle", 2).Wave(Squash("Body", 1.03f));

    public Func<Clip> Walk { get; init; } = () => Stride(1);

    public Func<Clip> WalkBack { get; init; } = () => Stride(-1);

    public Func<Clip> Happy { get; init; } = () => Clip.Once("happy").Arc(Move("Root", y: 0.5f), 0, 1, times: 2);

    public Func<Clip> Sad { get; init; } = () => Clip.Once("sad").Key(0.4f, Turn("Head", x: 30)).Hold(1.4f).Rest(1.8f);

    public Func<Clip> Won { get; init; } = () => Clip.Loop("won", 0.7f).Arc(Move("Root", y: 0.7f));

    public Func<Clip> Lost { get; init; } = () => Clip.Once("lost").Key(0.6f, Turn("Head", x: 35) + Squash("Root", 0.85f));

    public Func<Clip> Attack { get; init; } = () => Clip.Once("attack").Key(0.25f, Move("Root", z: 0.8f), Ease.InBack).Rest(0.6f);

    public Func<Clip> Damaged { get; init; } = () => Clip.Once("damaged").Key(0.08f, Turn("Root", x: -20), Ease.OutQuad).Rest(0.45f);

    /// <summary>Ends lying on the ground.</summary>
    public Func<Clip> KnockUp { get; init; } = () => Clip.Once("knockup").Key(0.7f, Lying).Arc(Move("Root", y: 1.2f), 0, 0.7f).Hold(1.1f);

    public Func<Clip> GetUp { get; init; } = () => Clip.Once("getUp").Key(0, Lying).Rest(0.5f);

    private static Pose Lying => Turn("Root", z: 85) + Move("Root", y: 0.4f);

    private static Clip Stride(float direction) => Clip.Loop("walk", 0.6f)
        .Wave((Turn("LegL", x: 30) - Turn("LegR", x: 30)) * direction)
        .Arc(Move("Root", y: 0.08f), times: 2);
}
