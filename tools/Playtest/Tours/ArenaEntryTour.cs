namespace Glyphborn.Playtest;

internal sealed class ArenaEntryTour : Tour
{
    /// <summary>A frame of which this much is one flat colour stands blank.</summary>
    private const double BlankShare = 0.9;

    /// <summary>How long after the arena opens its frames are looked at, which takes in its whole way out of the cover.</summary>
    private const float ArenaSeconds = 2;

    public override string Summary =>
        "Every way into the arena in a cup, frame by frame through the real renderer: none stands blank or white.";

    public override bool NeedsWindow => true;

    public override Act[] Acts => [new(Play)];

    private static void Play(Player player)
    {
        Saves.WithMonster(RaceType.Orvane, stats: Saves.Even(900), allSkills: true);
        player.BootToHub();
        var entries = new List<Entry>();
        var (looking, arenaOpened) = (false, 0f);
        player.FrameEnded += _ =>
        {
            var white = ScreenTransitionManagerNew.Instance?.WhiteSquareFadeTransition.Object.IsActive == true;
            var inArena = Stage.ActiveScene == nameof(Scenes.ArenaScene);
            arenaOpened = inArena ? arenaOpened : Clock.Time;
            var wasLooking = looking;
            looking = (white && Stage.ActiveScene == nameof(Scenes.TourneyScene)) || (inArena && Clock.Time - arenaOpened < ArenaSeconds);
            if (!looking)
            {
                return;
            }

            if (!wasLooking)
            {
                entries.Add(new Entry(entries.Count + 1));
            }

            entries[^1].Look(player, inArena);
        };

        player.Step("Win a cup, looking at every frame of each way into the arena");
        player.EnterWeeklyCup();
        player.ExpectEqual(3, player.PlayCup());
        foreach (var entry in entries)
        {
            Console.WriteLine($"  way in {entry.Number}: {entry.Frames} frames, at most {entry.Worst:P1} of one colour");
        }

        player.ExpectEqual(3, entries.Count(entry => entry.SawArena));
        player.Expect(entries.TrueForAll(entry => entry.Worst < BlankShare), "no frame on the way into the arena to stand blank");
    }

    /// <summary>The frames of one way into the arena, and the blankest of them.</summary>
    private sealed class Entry(int number)
    {
        public int Number => number;

        public int Frames { get; private set; }

        public double Worst { get; private set; }

        public bool SawArena { get; private set; }

        private Texture? _last;

        public void Look(Player player, bool inArena)
        {
            var picture = player.Window!.TakePicture();
            var share = Blankness.FlatShare(picture);
            if (inArena && !SawArena)
            {
                Save(player, _last, "before-cut");
                Save(player, picture, "cut");
            }

            _last = picture;

            (Frames, SawArena) = (Frames + 1, SawArena || inArena);

            if (share > Worst)
            {
                Worst = share;
                Save(player, picture, "blankest");
            }
        }

        private void Save(Player player, Texture? picture, string what)
        {
            if (picture is not null && player.ShotsFolder is { } folder)
            {
                Png.Save(picture, Path.Combine(folder, $"{number}-{what}.png"));
            }
        }
    }
}
