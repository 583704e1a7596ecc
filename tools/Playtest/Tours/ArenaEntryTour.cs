/*
 * Wins a cup while a handler looks at each rendered frame around the changes of scene into the
 * arena and out to the podium. The handler sorts frames into ways, one for each unbroken stretch
 * of watching, and each way keeps its flattest and brightest values and saves pictures of them.
 * Only after the cup are the ways counted and their extremes held against the two limits, so a bad
 * frame doesn't stop the run and its picture is there to look at.
 */
namespace Glyphborn.Playtest;

internal sealed class ArenaEntryTour : Tour
{
    /// <summary>A frame of which this much is one flat colour stands blank.</summary>
    private const double BlankShare = 0.9;

    /// <summary>A frame this bright, on the mean, is a flash of white, or a white veil over the whole scene.</summary>
    private const double FlashBrightness = 0.9;

    /// <summary>How long after a scene opens its frames are looked at, which takes in its whole way out of the cover.</summary>
    private const float OpeningSeconds = 2;

    public override string Summary =>
        "Every way into the arena in a cup, and the way from it to the podium, frame by frame through the real renderer: none stands blank, white or veiled in white.";

    /// <summary>
    /// Way.Look takes its pictures from the player's window, which must therefore exist.
    /// </summary>
    public override bool NeedsWindow => true;

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        Saves.WithMonster(RaceType.Orvane, stats: Saves.Even(900), allSkills: true);
        player.BootToHub();
        var ways = new List<Way>();
        var (looking, opened, scene) = (false, 0f, "");
        // Subscribed only once the hub is reached, so the boot isn't looked at. The captured
        // variables carry the state from one frame to the next.
        player.FrameEnded += _ =>
        {
            if (Stage.ActiveScene != scene)
            {
                (scene, opened) = (Stage.ActiveScene, Clock.Time);
            }

            var white = ScreenTransitionManagerNew.Instance?.WhiteSquareFadeTransition.Object.IsActive == true;
            var opening = Clock.Time - opened < OpeningSeconds;
            // Watching starts under the white square in the tourney scene and goes on until two
            // seconds after the arena opens. The opening time is renewed in the very frame the
            // scene changes, so there is no gap and both scenes fall into one way.
            var toArena = (white && scene == nameof(Scenes.TourneyScene)) || (scene == nameof(Scenes.ArenaScene) && opening);
            var toPodium = (scene == nameof(Scenes.ArenaScene) && MatchHandOff.Tourney is { IsTourneyOverForPlayer: true })
                || (scene == nameof(Scenes.TrophyScene) && opening);
            var wasLooking = looking;
            looking = toArena || toPodium;
            if (!looking)
            {
                return;
            }

            // A new way starts when watching resumes, or when the cup is decided while the arena's
            // opening is still being watched. The first watched frame always takes the left
            // condition, so the empty list is never indexed.
            if (!wasLooking || (toPodium && ways[^1].IntoArena))
            {
                // Numbers run from 1 over both kinds: three entries and then the podium give
                // 1-into-arena to 3-into-arena and 4-to-podium.
                ways.Add(new Way(ways.Count + 1, intoArena: !toPodium));
            }

            ways[^1].Look(player, scene);
        };

        player.Step("Win a cup, looking at every frame of each way into the arena and of the way to the podium");
        player.EnterWeeklyCup();
        player.ExpectEqual(3, player.PlayCup());
        foreach (var way in ways)
        {
            Console.WriteLine(
                $"  {way.Name}: {way.Frames} frames, at most {way.Flattest:P1} of one colour, at most {way.Brightest:P1} bright");
        }

        // Ways that never reached their destination scene are left out of the count, but the
        // limits below still apply to them.
        player.ExpectEqual(3, ways.Count(way => way.IntoArena && way.Reached(nameof(Scenes.ArenaScene))));
        player.ExpectEqual(1, ways.Count(way => !way.IntoArena && way.Reached(nameof(Scenes.TrophyScene))));
        // TrueForAll holds for an empty list, so the counts above are what prove that frames were
        // looked at.
        player.Expect(ways.TrueForAll(way => way.Flattest < BlankShare), "no frame on these ways to stand blank");
        player.Expect(ways.TrueForAll(way => way.Brightest < FlashBrightness), "no frame on these ways to flash or veil the scene in white");
    }

    /// <summary>The frames of one way into the arena or out of it, and the blankest and brightest of them.</summary>
    private sealed class Way(int number, bool intoArena)
    {
        private readonly HashSet<string> _scenes = [];
        private Texture? _last;
        private string? _lastScene;

        public bool IntoArena => intoArena;

        public string Name => $"{number}-{(IntoArena ? "into-arena" : "to-podium")}";

        public int Frames { get; private set; }

        public double Flattest { get; private set; }

        public double Brightest { get; private set; }

        public bool Reached(string scene) => _scenes.Contains(scene);

        public void Look(Player player, string scene)
        {
            var picture = player.Window!.TakePicture();
            // On the first frame of a way there is no earlier scene, so no cut is saved.
            if (_lastScene is not null && scene != _lastScene)
            {
                Save(player, _last, "before-cut");
                Save(player, picture, "cut");
            }

            (_last, _lastScene, Frames) = (picture, scene, Frames + 1);
            _scenes.Add(scene);
            // The pattern only names the value; the comparison decides. Each new worst frame
            // overwrites the picture of the last, so the file left at the end shows the frame with
            // the reported extreme.
            if (Blankness.FlatShare(picture) is var flat && flat > Flattest)
            {
                Flattest = flat;
                Save(player, picture, "blankest");
            }

            if (Blankness.Brightness(picture) is var brightness && brightness > Brightest)
            {
                Brightest = brightness;
                Save(player, picture, "brightest");
            }
        }

        private void Save(Player player, Texture? picture, string what)
        {
            if (picture is not null && player.ShotsFolder is { } folder)
            {
                Png.Save(picture, Path.Combine(folder, $"{Name}-{what}.png"));
            }
        }
    }
}
