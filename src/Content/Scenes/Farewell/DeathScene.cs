/*
 * Stages a monster's farewell from its last rest to its star, then goes on to the next scene.
 * Build makes the body, ghost, star, epitaph and black fade and hands them to a DeathSceneManager,
 * which runs the sequence by Timing. The ghost's walk along the waypoints reports back to that
 * manager, while sounds and camera moves run on their own clocks worked out from the same Timing.
 * Body, star and epitaph start inactive and wait for their moment.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>
/// A monster's farewell on a hill at dusk: it lies down for the last time, and its ghost rises through the clouds to
/// become a star. Then the roster, or with no monster left, the summoning chamber.
/// </summary>
public static class DeathScene
{
    /// <summary>
    /// The ghost's progress depends on this speed, but the camera goes by Timing. At 2.6 a second
    /// the 9 seconds of PathToSkyTime cover 23.4 units, so a change to one calls for a look at the
    /// other.
    /// </summary>
    private const float GhostSpeed = 2.6f;

    /// <summary>
    /// Read by the manager, the sounds and the camera alike, so that a change here keeps the three
    /// in step.
    /// </summary>
    private static readonly DeathSequenceTiming Timing = new()
    {
        StartTime = 2.8f,
        GhostGrowthTime = 2.2f,
        GhostMaxScale = 1.1f,
        RotationTime = 1.6f,
        TimeForGhostContainerStabilization = 0.2f,
        PathToSkyTime = 9,
        ShrinkTime = 1.4f,
        FadeTime = 2.2f,
        EndTime = 3.6f,
    };

    /// <summary>
    /// The three shots in the order they are seen: the camera opens on Close, and CameraWork glides
    /// to the other two.
    /// </summary>
    private static readonly Shot Close = new(new(-0.6f, 1.5f, -4.4f), new(0.2f, 0.7f, 0.6f));
    private static readonly Shot Rising = new(new(-0.4f, 2.4f, -5.6f), new(0.1f, 2.6f, 1.2f));
    private static readonly Shot Heavens = new(new(0, 1.4f, -7.5f), new(0, 7.5f, 9));

    // On its side, head to the left, rather than feet first to the camera.
    private static readonly Vector3 LyingDown = new(0, 115, 0);

    private static readonly Color GhostGlow = Color.Hex(0xCFF4FF).WithAlpha(0.7f);

    public static void Build(SceneObject root)
    {
        var monster = MonsterManager.Current;
        var body = new SceneObject("Body").Rotated(0, 180, 0).Inactive().With(new MonsterAnimator());
        var path = WaypointPath.Through(FarewellHill.WayToTheSky);
        var ghost = new SceneObject("Ghost").Rotated(0, 180, 0).With(new PathWalker { Path = path, Speed = GhostSpeed });
        // The star stands where the ghost's path ends. Its chime plays on being enabled, so it has
        // to stay inactive until then.
        var star = Star(FarewellHill.WayToTheSky[^1]).Inactive();
        var epitaph = Epitaph(monster).Inactive();
        // Starts clear and lets the pointer through, as it covers the whole screen from the
        // beginning.
        var fade = new UiPanel(Color.Clear) { BlocksPointer = false };
        // Made before the handler below, which calls it. Every race is given the same lying turn.
        var manager = new DeathSceneManager(Timing,
            new DeathSceneParts(body, ghost, star, Material.Ghost(GhostGlow), fade, epitaph),
            new Vector3PerRace(MonsterCreator.AllRaces.ToDictionary(race => race, _ => LyingDown)));
        // Two waypoints matter: the window in the clouds and the last one, at index Length - 1.
        // The others pass unreported.
        ghost.Require<PathWalker>().WaypointReached += waypoint =>
        {
            if (waypoint == FarewellHill.Window)
            {
                manager.OnReachedWindow();
            }
            else if (waypoint == FarewellHill.WayToTheSky.Length - 1)
            {
                manager.OnReachedSky();
            }
        };

        // A chime as the ghost shows, and a breath of wind as it sets off.
        root.AddSound(Foley.Sparkle, 0.5f, playOnEnable: true).Delay = Timing.StartTime;
        // Sounds at 2.8 + 2.2 = 5 seconds, the moment at which the camera also begins its climb.
        root.AddSound(Foley.Warp, 0.3f, playOnEnable: true).Delay = Timing.StartTime + Timing.GhostGrowthTime;
        // The farewell screen lies one layer above the fade, so the words stay readable over black
        // and a press can still skip. The next scene is chosen here, while this one is built, not
        // when it ends.
        root.With(
            FarewellHill.Build(),
            Cameras.Diorama(Close).Out(out CameraRig camera),
            path.Object,
            body,
            ghost,
            star,
            Screen("Fade", LayerOrder.Dialog, Group("Black", fade)),
            Screen("Farewell", LayerOrder.Dialog + 1, epitaph, SkipCatcher(manager.Skip)),
            new SceneObject("Farewell").With(
                new Vector3PerRace(new Dictionary<RaceType, Vector3>()),
                manager,
                new CameraWork(camera),
                new SceneObject("Next").With(new SceneSwitcher(NextScene(), nextSceneSongDelay: 0.5f)),
                new SceneSong(Scenes.DeathScene)));
    }

    /// <summary>What is said of a monster at its farewell.</summary>
    public static string[] Words(MonsterStats monster)
    {
        // Age counts weeks. Whole years are taken out first, then whole months from what is left,
        // and any odd weeks are dropped.
        var (years, months) = (monster.Age / Utils.WeeksPerYear, monster.Age % Utils.WeeksPerYear / Utils.WeeksPerMonth);
        // Falls back on the race's own name when the pair has no fusion data.
        var species = FusionManager.GetFusionData(monster.Race, monster.SubRace)?.DisplayName ?? $"{monster.Race}";
        // The case of no years and no months must come first, or the next one would say "0
        // months".
        var life = (years, months) switch
        {
            (0, 0) => "a few short weeks",
            (0, _) => Count(months, "month"),
            (_, 0) => Count(years, "year"),
            _ => $"{Count(years, "year")} and {Count(months, "month")}",
        };
        // Epitaph picks these by index, 0 to 2, so their number and order must stay.
        return
        [
            $"Farewell, {monster.Name}",
            $"{monster.Name} the {species} lived {life}, and reached rank {monster.MonsterRank.ToRoman()}.",
            "It will watch over the ranch from the stars.",
        ];
    }

    private static string Count(int number, string thing) => number == 1 ? $"1 {thing}" : $"{number} {thing}s";

    /// <summary>
    /// The rising second value of FadesIn, 0.2, 1 and 2, brings the lines in one after another.
    /// </summary>
    private static SceneObject Epitaph(MonsterStats monster)
    {
        var words = Words(monster);
        return Column(26,
                Outlined(words[0], 96, Theme.Cream).Verbatim().FadesIn(1.2f, 0.2f),
                Outlined(words[1], 40).Verbatim().FadesIn(1.2f, 1),
                Outlined(words[2], 36, Theme.Tint(Theme.Gold, 0.4f)).FadesIn(1.2f, 2))
            .Pin(Anchor.Centre, 0, -170).Named("Epitaph");
    }

    /// <summary>
    /// All its particles and its chime hang under one object, so enabling that object sets off the
    /// whole birth of the star.
    /// </summary>
    private static SceneObject Star(Vector3 place)
    {
        var star = new SceneObject("New star").At(place).With(
            new SceneObject("Flash").With(ParticlePresets.Flash(Theme.Gold, 5)),
            new SceneObject("Burst").With(ParticlePresets.Stars(Theme.Cream, 16)),
            new SceneObject("Twinkle").With(ParticlePresets.Twinkle(Color.Hex(0xFFF3B0), 1.2f, 12)),
            new SceneObject("Glow").With(new ParticleEmitter(ParticleSprites.Sparkle)
            {
                Burst = 1,
                Lifetime = 30,
                Size = 6,
                EndSize = 1,
                StartColor = Color.Hex(0xFFF0A0),
                ColorOverLife = Color.White,
            }));
        star.AddSound(Foley.Sparkle, 0.8f, playOnEnable: true);
        return star;
    }

    // The save has dropped the monster that died, so only the living are counted here.
    private static Scenes NextScene() =>
        MonsterManager.GetAvailableMonsters().Count > 0 ? Scenes.MonsterManagementScene : Scenes.SummoningScene;

    /// <summary>Stays close while the monster lies down, then looks up with its ghost.</summary>
    private sealed class CameraWork(CameraRig camera) : Component
    {
        protected override void OnStarted() => Run(Follow());

        private IEnumerator<Wait> Follow()
        {
            // Glide does not hold up the routine, so the wait below lasts just as long, 5 seconds,
            // and the second glide starts as the first ends. That one takes 1.6 + 9 * 0.7 = 7.9
            // seconds, and so settles before the time set for the path is over.
            camera.Glide(Rising, Timing.StartTime + Timing.GhostGrowthTime, Ease.InOutSine);
            yield return Wait.Seconds(Timing.StartTime + Timing.GhostGrowthTime);
            camera.Glide(Heavens, Timing.RotationTime + Timing.PathToSkyTime * 0.7f, Ease.InOutSine);
        }
    }
}
