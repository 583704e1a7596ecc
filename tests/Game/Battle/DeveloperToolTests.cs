/*
 * Covers the tools used to balance and build the game: the battle simulator, the skill report, the
 * enemy trainer and the picture decoder. The simulator tests share one factory, which pits two
 * monsters of the same race against each other, so only their stats differ. The others build small
 * inputs by hand and compare the output exactly or by rank.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public class DeveloperToolTests : EngineFixture
{
    /// <summary>
    /// Every skill lasts two seconds on a hit, so the time an attack takes off the clock can be
    /// foretold.
    /// </summary>
    private static readonly AnimationCameraData[] TwoSecondSkills =
        [.. Enumerable.Repeat(new AnimationCameraData { SkillDurationOnHit = 2 }, 30)];

    [Fact]
    public void Of_two_attacks_in_one_step_only_one_is_resolved()
    {
        var simulator = Simulator(300, 300);
        var state = simulator.NewState();
        simulator.UpdateState(state, MonsterAIAction.Attack, 0, MonsterAIAction.Attack, 0);
        // Which side got its attack in isn't fixed, so it is read from the state: that side is
        // unhurt and the other has lost health.
        Assert.Equal(300, state.Side(state.MostRecentAttackCameFromLeft).HP);
        Assert.True(state.Side(!state.MostRecentAttackCameFromLeft).HP < 300);
        Assert.InRange(state.RemainingTime, 57.69f, 58);
    }

    [Fact]
    public void A_step_back_may_cross_the_end_of_the_track_but_never_starts_beyond_it()
    {
        var simulator = Simulator(300, 300);
        var state = simulator.NewState();
        (state.LeftMonsterState.Position, state.RightMonsterState.Position) = (-6, 5.9f);
        simulator.UpdateState(state, MonsterAIAction.MoveBackwards, 0, MonsterAIAction.MoveBackwards, 0);
        // The left monster is already at the end and stays put. The right one starts inside, at
        // 5.9, so its whole step is allowed even though it ends past 6. The step costs half a
        // second of the sixty.
        Assert.True(state is { LeftMonsterState.Position: -6, RightMonsterState.Position: > 6, RemainingTime: 59.5f });
    }

    [Theory]
    [InlineData(900, 100, true)]
    [InlineData(100, 900, false)]
    public void A_whole_battle_goes_to_the_far_stronger_side(int left, int right, bool expected)
    {
        Simulator(left, right).SimulateBattle(writeLog: false, out var leftWon);
        Assert.Equal(expected, leftWon);
    }

    [Fact]
    public void The_report_rates_a_skill_against_the_best_and_closes_the_cells_beside_a_gap()
    {
        var best = new SkillInfo
        {
            SkillName = "Best",
            Cost = 10,
            Range = 3,
            IsInDemo = true,
            Force = SkillRating.Sp,
            Hit = SkillRating.Sp,
            Withering = SkillRating.Sp,
        };
        // Dear has the same ratings as Best at twice the cost, which is why the report gives it
        // 50.
        var skills = new SkillList([best with { SkillName = "Dear", Cost = 20, Range = 1 }, best]);
        var report = MonsterAnalyser.Report([new MonsterDescription(RaceType.Zura, Color.White, Icons.Egg, "", skills)]);
        Assert.Contains(
            " 50: Dear            (R1, C20, Power       , S+, S+, S+, F ), avg: (dmg)  50, (guts)  50, abs: (dmg)  1000", report);
        // Cells are 21 characters wide, and a filled cell followed by an empty one draws its own
        // closing bar.
        Assert.Contains($"{"| Best",-21}|{"",21}{"| Dear",-21}|{"",21}\n", report);
        Assert.Contains("Name           [0]:             ---, [1]:            Dear,", report);
    }

    [Fact]
    public void The_generator_trains_by_role_and_rank_and_respects_overrides()
    {
        static EnemyMonsterInfoConfig Entry(bool keepsStats) =>
            new(new EnemyMonsterInfo { Life = 7 }) { Role = EnemyTrainingRole.DodgeTank, OverrideTraining = keepsStats };

        // Life 7 is a marker: it survives only in the entry that overrides training. The veteran
        // sits in the pool's fourth list, so it is trained to a higher rank than the novice in the
        // first.
        var (novice, kept, veteran) = (Entry(false), Entry(true), Entry(false));
        var trainer = new EnemyTrainer(new EnemyMonsterPool([[novice, kept], [], [], [veteran]]));
        trainer.TrainAllEnemies();
        trainer.RandomizeSkills();
        Assert.Equal(
            (26, 206), (EnemyTrainer.TrainingSteps(MonsterRank.F, 200), EnemyTrainer.TrainingSteps(MonsterRank.Sp, 200)));
        Assert.Equal(7, kept.Info.Life);
        Assert.True(veteran.Info.Speed > novice.Info.Speed && veteran.Info.Intelligence <= novice.Info.Intelligence + 20);
        Assert.Equal(
            RaceCatalog.Get(novice.Race).SkillList.BasicSkills.Select(skill => skill.SkillId), novice.Info.MonsterSkills);
    }

    [Fact]
    public void A_pack_s_picture_is_read_back_whole_and_a_damaged_one_is_refused()
    {
        // The sides differ, so a mix-up of width and height would show, and the alpha is neither 0
        // nor 1.
        var picture = Texture.Paint(5, 3, uv => new Color(uv.X, uv.Y, 0.5f, 0.7f));
        var file = Png.Encode(picture);
        Assert.Equal(picture.Pixels, Png.Decode(file)?.Pixels);
        // The cuts fall after the header and inside the eight-byte signature, and the last input
        // has no signature at all. Each must give null and not throw.
        Assert.All([file[..40], file[..4], new byte[64]], damaged => Assert.Null(Png.Decode(damaged)));
    }

    private static BattleSimulator Simulator(int left, int right) => new(
        Saves.Monster(RaceType.Vudava, stats: Saves.Even(left), allSkills: true),
        Saves.Monster(RaceType.Vudava, stats: Saves.Even(right), allSkills: true),
        0.5f,
        _ => TwoSecondSkills);
}
