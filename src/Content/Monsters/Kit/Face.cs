using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>Expressions that fit every creature. Add one to a key of a clip, or play it with <see cref="Clip.During"/>.</summary>
public static class Face
{
    internal const string Blink = "blink";

    /// <summary>Degrees that a blinking lid turns down, from behind the eye to over it.</summary>
    internal const float BlinkTurn = 158;

    private const int MostEyes = 4;

    /// <summary>What the names of a creature's first and second face end in.</summary>
    internal static string[] Suffixes { get; } = ["", "2"];

    public static Pose Smile { get; } = Swap("Lips", "Happy");

    public static Pose Happy { get; } = Swap("Eyes", "Happy") + Smile;

    public static Pose Hurt { get; } = Swap("Eyes", "Hurt") + Swap("Lips", "Shout");

    /// <summary>Eyes screwed shut with the effort.</summary>
    public static Pose Strain { get; } = Swap("Eyes", "Hurt") + Swap("Lips", "Sad");

    public static Pose Angry { get; } = Lids(30, 24) + Swap("Lips", "Sad");

    /// <summary>Narrowed eyes over the usual smile.</summary>
    public static Pose Sly { get; } = Lids(35, 18);

    public static Pose Shout { get; } = Lids(22, 24) + Swap("Lips", "Shout");

    public static Pose Surprised { get; } = Lids(-45, 0) + Swap("Lips", "Shout");

    public static Pose Sad { get; } = Lids(28, -24) + Swap("Lips", "Sad");

    public static Pose Crying { get; } = Swap("Eyes", "Shut") + Swap("Lips", "Sad");

    public static Pose Asleep { get; } = Swap("Eyes", "Shut");

    public static Pose Yawn { get; } = Swap("Eyes", "Shut") + Swap("Lips", "Shout");

    public static Pose Dizzy { get; } = Swap("Eyes", "Dizzy") + Swap("Lips", "Shout");

    internal static StateMachine Blinking { get; } = StateMachine.Of(
        Clip.Loop(MonsterStates.Idle, 1),
        Clip.Once(Blink).Key(0.07f, EachEye(n => Turn($"Blink{n}", x: BlinkTurn))).Hold(0.11f).Rest(0.22f));

    private static Pose Swap(string feature, string mood) =>
        Suffixes.Aggregate(AtRest, (pose, suffix) => pose + Hide(feature + suffix) + Show(feature + mood + suffix));

    // Left eyes have the even numbers.
    private static Pose Lids(float droop, float slant) =>
        EachEye(n => Turn($"Lid{n}", x: droop) + Turn($"Brow{n}", z: n % 2 == 0 ? -slant : slant));

    private static Pose EachEye(Func<int, Pose> pose) => Enumerable.Range(0, MostEyes).Select(pose).Aggregate((a, b) => a + b);
}
