/*
 * Builds two scenes around walls of coloured blocks: one to jump through, and a ball game with a
 * wall behind each player. Wall makes loose blocks with physics bodies, arranged by row and then
 * by column, and both scenes hand those bodies to their script. BlockPlace, BlockColor and Block
 * settle how a block looks and where it goes, so the solid wall in the ball game matches the loose
 * one that stands in for it. Training scripts refer to objects that must also be passed to Sketch.
 */
using static Glyphborn.Content.Hues;
using static Glyphborn.Content.SketchKit;

namespace Glyphborn.Content;

/// <summary>Walls of toy blocks: one to knock through, and two to defend with a ball in play.</summary>
internal static class WallSets
{
    private const float BlockSide = 0.9f;

    public static SceneObject BlockWall()
    {
        const float wallZ = 1.6f;
        var rows = Wall(columns: 5, rows: 4);
        // The slice takes columns 1 to 3 of the five, so the script gets 12 of the 20 blocks and
        // the outer column on each side isn't among them. The crack lies 0.02 in front of the
        // blocks' faces, which keeps the two surfaces from flickering through each other.
        var script = new BrickWorld_JumpPlodkin
        {
            StartPosition = new(0, 0, -3.8f),
            EndPosition = new(0, 0, wallZ - 1.6f),
            StartTime = 1.2f,
            EndTime = 2.4f,
            Cubes = [.. rows.SelectMany(row => row[1..4])],
            Force = 13,
            WallCrack = Cue(Foley.Thud, Prop("Crack", Crack)).At(0, 0, wallZ - BlockSide / 2 - 0.02f),
        };
        var blow = Cue(Foley.HeavyHit, Pow()).At(0, 1.2f, wallZ - 0.7f);
        // The script has no property for this effect, so the event switches it on.
        script.Performed += _ => blow.SetActive(true);
        return Sketch(script, Shot(new(7.4f, 3.2f, -6), new(0, 1.5f, -0.4f)), new(-3.6f, 0, -0.6f),
            new SceneObject("Wall").At(0, 0, wallZ).With(rows.SelectMany(row => row).Select(block => block.Object)),
            script.WallCrack, blow,
            Prop("Wall set", m =>
            {
                m.Lane(3, 13, Theme.Teal.Lighter(0.15f));
                m.At(-4.6f, 0, 0).FlagLine(11);
                m.Mirrored(side => side.At(2.9f, 0, wallZ).Box(0.9f, 3.9f, 1.1f, (Theme.Steel.Darker(0.1f), Theme.Steel), 0.1f)
                    .Up(3.9f).Turn(45).Cone(0.9f, 0.8f, Theme.Red, 4));
            }));
    }

    public static SceneObject Rally()
    {
        const float keeperZ = 3.5f;
        var ball = Prop("Rally ball", m => m.Sphere(0.34f, Theme.Gold, 12).Roll(50).Torus(0.33f, 0.04f, Color.White, 12))
            .At(0, 0.9f, keeperZ - 1.4f).With(new Rotate(new(500, 0, 200)), new TrailVisual { Width = 0.45f, Seconds = 0.22f });
        // The two sides mirror each other about z = 0, with the players at 3.5 and -3.5 and the
        // walls 1.9 behind them. BuildEnemy is passed as a method, so the rival's race is picked
        // when the script calls it and not while the set is built.
        var script = new PowerTraining_Pong
        {
            StartPosition = new(0, 0, keeperZ),
            StartRotation = new(0, 180, 0),
            EndTime = 2.2f,
            EnemyMonster = new SceneObject("Rival").At(0, 0, -keeperZ).With(new MonsterAnimator()),
            BuildEnemy = BuildRival,
            PlayerWall = KeepersWall(keeperZ + 1.9f),
            EnemyWall = KeepersWall(-keeperZ - 1.9f),
            Ball = ball,
            ReturnSound = ball.AddSound(Foley.Slap),
            BallX = (-1.9f, 1.9f),
            MoveTime = 0.7f,
            PlayerEasing = 1.4f,
            PlayerRecoverySpeed = 2,
            AttackT = 0.8f,
            ExplosionT = 0.6f,
            WallExplosionForce = new(2.5f, 5.5f, 3),
            WallExplosionAffectedBlocks = 7,
        };
        return Sketch(script, Shot(new(10.5f, 4.6f, 0), new(0, 1.1f, 0)), new(-3.6f, 0, 0),
            script.EnemyMonster, ball, Prop("Court", Court),
            script.PlayerWall.Intact, script.PlayerWall.Bursting, script.EnemyWall.Intact, script.EnemyWall.Bursting);
    }

    /// <summary>
    /// The player's current race is left out, so the rival is of another race. Without a model
    /// builder the holder stays as it is.
    /// </summary>
    private static void BuildRival(SceneObject holder)
    {
        var race = Chance.Pick([.. MonsterCreator.AllRaces.Where(race => race != MonsterManager.Current.Race)]);
        MonsterModelBuilder.Instance?.BuildMonsterModel(new MonsterStats(race, race, race), holder);
    }

    /// <summary>
    /// Makes the same wall twice: one mesh to look at while it stands, and separate bodies inside a
    /// cue for the moment it breaks. Both get the same z, so swapping one for the other doesn't
    /// shift a block.
    /// </summary>
    private static PongWall KeepersWall(float z)
    {
        const int columns = 6;
        var rows = Wall(columns, rows: 2);
        var intact = Prop("Keeper's wall", m =>
        {
            // One counter covers both directions: with six columns, i = 8 is column 2 of row 1.
            for (var i = 0; i < columns * rows.Length; i++)
            {
                Block(m.At(BlockPlace(i % columns, i / columns, columns)), BlockColor(i % columns, i / columns));
            }
        });
        var bursting = Cue(Foley.Break, Pow(1.3f).At(0, 1, 0)).With(rows.SelectMany(row => row).Select(block => block.Object));
        return new PongWall(intact.At(0, 0, z), bursting.At(0, 0, z), rows);
    }

    /// <summary>
    /// The rows are filled at once, so callers can go through them repeatedly and meet the same
    /// bodies. Each block's mesh is centred on its origin, as BlockPlace expects.
    /// </summary>
    private static Body[][] Wall(int columns, int rows) =>
    [
        .. Enumerable.Range(0, rows).Select(row => Enumerable.Range(0, columns).Select(column =>
            Prop($"Block {BlockColor(column, row).ToHex()}", m => Block(m, BlockColor(column, row)))
                .At(BlockPlace(column, row, columns))
                .With(new BoxCollider(new Vector3(BlockSide)))
                .Add(new Body { Drag = 0.3f })).ToArray()),
    ];

    /// <summary>
    /// Gives a block's centre. The columns are centred on x = 0 with gaps of 0.02, so in a wall of
    /// six the first is at -2.5 * 0.92 = -2.3. Rows touch, the lowest centre being 0.45 up, so the
    /// wall stands on the ground without settling.
    /// </summary>
    private static Vector3 BlockPlace(int column, int row, int columns) =>
        new((column - (columns - 1) / 2f) * (BlockSide + 0.02f), (row + 0.5f) * BlockSide, 0);

    /// <summary>
    /// Each row starts two colours further on, and the remainder wraps the index round for a
    /// palette of whatever length.
    /// </summary>
    private static Color BlockColor(int column, int row) => Sweets[(column + 2 * row) % Sweets.Length];

    private static void Block(MeshBuilder m, Color color) =>
        m.Up(-BlockSide / 2).Box(BlockSide, BlockSide, BlockSide, (color, color.Lighter(0.15f)), 0.09f);

    private static void Crack(MeshBuilder m)
    {
        // The six jagged spikes share one centre at a height of 1.7 and are 60 degrees apart; the
        // extra 15 keeps them off the vertical and horizontal.
        for (var branch = 0; branch < 6; branch++)
        {
            m.Up(1.7f).Roll(branch * 60 + 15).Extrude(
                [(-0.09f, 0), (0.08f, 0.5f), (-0.16f, 0.9f), (0.05f, 1.5f), (-0.04f, 0.92f), (0.24f, 0.5f), (0.09f, 0)], 0.04f,
                Theme.Ink);
        }
    }

    private static void Court(MeshBuilder m)
    {
        // Each layer is slightly higher than the one beneath, from 0.03 up to 0.055, so the
        // painted lines don't flicker against the court.
        m.Box(6, 0.03f, 12.2f, Theme.Cream).Box(5.7f, 0.04f, 11.9f, Color.Hex(0x4F9FE0));
        m.Box(5.7f, 0.05f, 0.12f, Theme.Cream).Up(0.055f).Disc(1.1f, Theme.Cream, 24, 0.98f);
        m.At(-4.8f, 0, 0).FlagLine(12);
        m.Along(2, new(3.3f, 0, -2), new(3.3f, 0, 2), (spot, _) => spot.Pylon());
    }
}
