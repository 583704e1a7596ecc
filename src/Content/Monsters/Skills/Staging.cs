using static Glyphborn.Engine.Pose;

namespace Glyphborn.Content;

/// <summary>
/// Where a skill of some range is acted: the attacker on the origin, the defender along +Z, the audience at +X.
/// </summary>
public sealed record Staging(int Range)
{
    private const string Lens = "Lens";
    private const string Aim = "Aim";

    // A close-up's lens: how far out it stands at least, and for each metre between the fighters, so that both fit its
    // view; how far along the line it aims, from the attacker; and how far ahead of that it stands, to catch the face.
    private const float CloseUpSide = 3.7f;
    private const float BothInViewPerMetre = 1.5f;
    private const float AttackerShareOfCloseUp = 0.35f;
    private const float CloseUpLead = 1.2f;

    private static readonly Vector3 TowardsAudience = new(7, 1, 1);

    public float Distance => ArenaSkillPlayer.StagedDistance(Range);

    /// <summary>Where blows land on the defender.</summary>
    public Vector3 Target => new(0, 0.95f, Distance - 0.3f);

    /// <summary>The ground under the defender.</summary>
    public Vector3 Ground => new(0, 0.05f, Distance);

    // Far enough out to hold both fighters.
    private Vector3 WideShot => new Vector3(0, 1.3f, Distance / 2) + TowardsAudience * (Distance / 2 + 2.7f) / 4;

    /// <summary>The camera that films a model's skills; clips move its lens and its aim.</summary>
    public static SceneObject BuildCamera() => new SceneObject("SkillCamera").Inactive().With(
        new SceneObject(Aim).At(-TowardsAudience).As(out var aim),
        new SceneObject(Lens).With(new Camera { FieldOfView = 35 }, new CameraShake(), new Bloom(), new ColorGrade()),
        new AnimationCamera(aim));

    /// <summary>The camera's pose for looking from one place at another; at rest it holds the wide shot.</summary>
    public Pose View(Vector3 from, Vector3 at) => Move(Lens, from - WideShot) + Move(Aim, at - WideShot + TowardsAudience);

    /// <summary>
    /// Closes in on the attacker's face, and is back in the wide shot by a given time. The lens stands far enough out on the
    /// audience's side to keep the defender in the picture as well, nearer the edge, so that the wind-up is seen to be aimed.
    /// </summary>
    /// <param name="reach">How far off the lens stands, as a share of the usual distance; more holds a bigger swing.</param>
    public Clip CloseUp(Clip clip, float wideBy, float height = 1.15f, float reach = 1)
    {
        var aimZ = Distance * AttackerShareOfCloseUp;
        var side = Math.Max(CloseUpSide * reach, Distance * BothInViewPerMetre);
        return CloseUp(clip, wideBy, new Vector3(side, height + 0.3f * reach, aimZ + CloseUpLead),
            new Vector3(0, height, aimZ + 0.2f));
    }

    /// <summary>Closes in on the attacker from one place, and is back in the wide shot by a given time.</summary>
    public Clip CloseUp(Clip clip, float wideBy, Vector3 from, Vector3 at) => clip.Layer()
        .Rest(0.1f).Key(0.45f, View(from, at), Ease.OutCubic).Hold(wideBy - 0.28f).Rest(wideBy, Ease.InOutCubic);

    public AnimationCameraData CameraData(Clip clip) => new()
    {
        UsesImportedRig = true,
        CameraLocalPosition = WideShot,
        SkillDurationOnHit = clip.Length + 0.2f,
        SkillDurationOnMiss = 0.2f + clip.Events
            .Where(cue => cue.Name == SkillAnimationEvents.EndHereIfMiss).Select(cue => cue.Time).FirstOrDefault(clip.Length),
        LastHitTime = clip.Events.Last(cue => cue.Name == nameof(SkillAnimationEvents.TellEnemyToReact)).Time,
    };
}

/// <summary>Phrases that the clips of skills share.</summary>
public static class SkillClips
{
    extension(Clip clip)
    {
        /// <summary>A blow that lands at a time.</summary>
        public Clip Strikes(float time, EnemyReactionType reaction) =>
            clip.Event(time - SkillAnimationEvents.ReactionDelay, nameof(SkillAnimationEvents.TellEnemyToReact), (int)reaction);

        /// <summary>A blow, and the event that shows it.</summary>
        public Clip Strikes(float time, EnemyReactionType reaction, string impact, int argument = 0) =>
            clip.Strikes(time, reaction).Event(time, impact, argument);

        /// <summary>Raises an event with 1 at one time, and with 0 at another.</summary>
        public Clip Flags(string name, float from, float to) => clip.Event(from, name, 1).Event(to, name, 0);

        /// <summary>Skips home from a place ahead.</summary>
        public Clip HopsBack(float from, float to) => clip.Rest(to).Arc(Move("Root", y: 0.5f), from, to);
    }
}
