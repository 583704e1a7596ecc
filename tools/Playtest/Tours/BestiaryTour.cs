/*
 * Draws monster models side by side in grids and takes one picture of each grid. Play first opens
 * the stage that provides the model builder, then describes what to show as arrays of Cell and
 * hands each array to Sheet. Sheet lays out camera, light, stands and labels for the whole grid,
 * and Pose builds the model on each stand and applies the cell's growth or frozen clip frame. The
 * only count checked is that of the species; the rest of the result is the pictures.
 */
namespace Glyphborn.Playtest;

internal sealed class BestiaryTour : Tour
{
    private const float CellHeight = 3;

    private static readonly string[] States =
    [
        MonsterStates.Idle, MonsterStates.Walk, MonsterStates.WalkBack, MonsterStates.Happy, MonsterStates.Sad, MonsterStates.Won,
        MonsterStates.Lost, MonsterStates.Attack, MonsterStates.Damaged, MonsterStates.KnockUp, MonsterStates.GetUp,
    ];

    public override string Summary => "Every species; and of each playable race its sides, its builds and a strip of each clip.";

    public override Act[] Acts => [new(Play)];

    /// <summary>
    /// Read anew on each use and assumed to be set, so Play has to open the "Builder" stage before
    /// anything here asks for a model or an icon.
    /// </summary>
    private static MonsterModelBuilder Builder => MonsterModelBuilder.Instance!;

    private static void Play(Player player)
    {
        // Sheet reckons its columns for a view of 16 to 9, which this window size gives.
        player.ResizeWindow(1920, 1080);
        player.Open("Builder", root => root.Add(MonsterTemplates.Builder()));
        player.Step("Every species");
        var races = Enum.GetValues<RaceType>();
        Cell[] species =
        [
            .. from race in races
               from subRace in FusionManager.GetRaceAvailableFusions(race, true)
               select new Cell(FusionManager.GetFusionData(race, subRace)!.DisplayName, Saves.Monster(race, subRace)),
        ];
        // The count covers each fusion the query yields for each race, so adding or removing a
        // species means changing this number.
        player.ExpectEqual(33, species.Length);
        Sheet(player, "species", 9, species);
        Sheet(player, "races", 5,
            [.. races.Select(race => new Cell($"{race}", Saves.Monster(race)) { Icon = Builder.GetRaceIcon(race, true) })]);

        player.Step("Every playable race in the middle of a blink");
        Sheet(player, "blinks", 2, [.. RaceCatalog.Playable.Select(race => new Cell($"{race}", Saves.Monster(race), 0) { Blinking = true })]);

        foreach (var race in RaceCatalog.Playable)
        {
            player.Step($"{race} from close by, and in motion");
            var monster = Saves.Monster(race);
            Sheet(player, $"{race}-close", 3,
            [
                new("Front", monster, 0), new("Side", monster, 80), new("Back", monster, 150),
                new("Weak", monster) { Growth = -100 }, new("Strong", monster) { Growth = 200 },
                    new("On television", monster) { Televised = true },
            ]);
            // The frames are the outer loop and the 11 states the inner one, matching the 11
            // columns: each column is one clip and each row one moment, 0.15, 0.35, 0.55, 0.75 and
            // 0.95. Only the top row carries names.
            Sheet(player, $"{race}-clips", 11, [.. from frame in Enumerable.Range(0, 5) from state in States
                select new Cell(frame == 0 ? state : "", monster, 35) { Frame = (state, 0.15f + frame * 0.2f) }]);
        }
    }

    private static void Sheet(Player player, string name, int columns, Cell[] cells)
    {
        // Rounds up, so that a last row that is partly filled still counts: 33 cells in 9 columns
        // give 41 / 9 = 4 rows.
        var rows = (cells.Length + columns - 1) / columns;
        // Takes the greater of the height the rows need and the height at which each column is 2.5
        // wide. For 33 cells in 9 columns that is max(12, 12.66), so a step is 2.5 across and
        // about 3.16 down.
        var height = MathF.Max(rows * CellHeight, columns * 2.5f * 9 / 16);
        var step = new Vector2(height * 16 / 9 / columns, height / rows);
        player.Open(name, root =>
        {
            var labels = root.Add(Kit.Screen("Labels"));
            root.With(
                new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 0, -20)
                    .With(new Camera { FlatHeight = height, Background = Color.Hex(0xBFE3F2) }),
                new SceneObject("Sun").Rotated(30, 25, 0).With(new Light(LightKind.Directional) { CastsShadows = false }));
            foreach (var (i, cell) in cells.Index())
            {
                // Columns are centred on x = 0 and rows run downwards from the top; the integer
                // division i / columns gives the row. The 0.86 sets the stand low in its cell,
                // leaving the space above for the model.
                var place = new Vector3((i % columns + 0.5f - columns / 2f) * step.X, (rows / 2f - i / columns - 0.86f) * step.Y,
                    0);
                Pose(cell, root.Add(new SceneObject("Stand").At(place).Rotated(0, -cell.Yaw, 0)));
                labels.Add(Kit.Row(8,
                    cell.Icon is null ? null : Kit.Icon(cell.Icon, 90, RaceCatalog.Get(cell.Monster.Race).Color),
                    Kit.Text(cell.Label, 24), new UiFollower(() => place - Vector3.Up * 0.2f)));
            }
        });
        if (cells.Any(cell => cell.Blinking))
        {
            // The lids shut, as they are for a moment in every blink.
            player.Frames(2);
            foreach (var eyes in Stage.FindAll<EyelidAnimator>(includeInactive: true))
            {
                // The periodic blink is switched off first, so that it can't play over the pose
                // set below.
                eyes.Object.Require<PeriodicAnimation>().Enabled = false;
                var lids = eyes.Object.Require<Animator>();
                lids.Enabled = true;
                lids.Play("blink", 0.3f);
                lids.ApplyPose();
                // With the animator off, the lids stay at this pose until the picture is taken.
                lids.Enabled = false;
            }
        }

        player.Picture(name, after: 0.1f);
    }

    private static void Pose(Cell cell, SceneObject stand)
    {
        var model = Builder.BuildMonsterModel(cell.Monster, stand, rotateMonster: false, forTVProjection: cell.Televised).Object;
        // The condition looks at the cell, not the visual: without a growth the loop has nothing
        // to do and the model keeps its own build.
        foreach (var visual in model.GetAllInChildren<SkinnedVisual>().Where(_ => cell.Growth is not null))
        {
            // Shape names are made from the stat names in lower case, so Power sets
            // "power_modifier"; renaming a stat would miss its shape.
            Array.ForEach(Enum.GetNames<StatType>(), stat =>
                visual.SetShapeWeight($"{stat}_modifier".ToLowerInvariant(), cell.Growth!.Value));
        }

        // A null Frame doesn't match this pattern, so such a model is left with its animator
        // running.
        if (cell.Frame is var (state, moment))
        {
            var animator = model.Require<MonsterAnimator>().Animator;
            animator.Play(state, moment);
            animator.ApplyPose();
            animator.Enabled = false;
        }
    }

    private sealed record Cell(string Label, MonsterStats Monster, float Yaw = 18)
    {
        public Sprite? Icon { get; init; }

        public float? Growth { get; init; }

        public bool Televised { get; init; }

        public bool Blinking { get; init; }

        public (string State, float Moment)? Frame { get; init; }
    }
}
