/*
 * Exercises the monster management scene and its bedrooms: seeded decoration, the monster's walk,
 * releasing, and the skills screen. The constructor installs the game content and keeps the
 * monster templates on the stage before a test runs. Decoration tests build a bedroom directly and
 * run a decorator on it, while the roster tests store monsters through Saves first and then load
 * the scene, since the menu shows what is saved at that point. Time moves only through Step and
 * StepSeconds, so a slide stays under way until a test steps past it.
 */
using Glyphborn.Playtest;

namespace Glyphborn.Tests;

public sealed class RosterTests : EngineFixture
{
    public RosterTests()
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
    }

    /// <summary>
    /// The expected hashes are literals because .NET's own string hash differs from one process to
    /// the next. The last two names share a hash, so characters from the NUL onwards do not count.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("abc\0def", 1099313834)]
    public void TheSeedOfANameNeverChanges(string name, int hash) => Assert.Equal(hash, MonsterRoomDecorator.StableHash(name));

    /// <summary>The monster is on show in its room: it may walk across it, but it never turns its back on the camera.</summary>
    [Fact]
    public void TheMonsterInItsRoomNeverTurnsItsBackOnTheCamera()
    {
        Saves.WithMonster(RaceType.Zura);
        Stage.Load(nameof(Scenes.MonsterManagementScene));
        Step(2);
        // Single throws unless exactly one navigator has children, which picks out the occupied
        // room.
        var navigator = Stage.FindAll<MonsterNavigator>().Single(room => room.Object.Children.Count > 0);
        var (worst, reactions) = (0f, 0);
        // Starting as if it were walking means that a monster at rest in the first frame counts as
        // one stop.
        var (wasWalking, last) = (true, navigator.Transform.Position);
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            Step();
            var here = navigator.Transform.Position;
            var toCamera = (Camera.Main!.Transform.Position - here).WithY(0);
            // Both directions are flattened, so the camera's height adds nothing to the angle: 0
            // is face on, 180 is a turned back.
            worst = Math.Max(worst, navigator.Transform.Forward.WithY(0).DegreesTo(toCamera));
            var walking = here != last;
            reactions += wasWalking && !walking ? 1 : 0;
            (wasWalking, last) = (walking, here);
        }

        // Walking by, it is seen from the side, and a little past it at the ends of the room; its back is another thing.
        Assert.True(worst < 125, $"It turned {worst:0} degrees from the camera.");
        // Without this, a monster that stood still facing the camera would pass, as it scores one
        // stop at most.
        Assert.True(reactions >= 3, $"It stopped {reactions} times.");
    }

    [Theory]
    [InlineData(MonsterRank.F, 0)]
    [InlineData(MonsterRank.D, 1)]
    [InlineData(MonsterRank.C, 2)]
    [InlineData(MonsterRank.B, 3)]
    [InlineData(MonsterRank.Sp, 4)]
    public void RankEarnsDifferentPiecesThatStandTheSameOnEveryVisit(MonsterRank rank, int count)
    {
        var monster = Saves.Monster(RaceType.Zura);
        monster.SetMonsterRank(rank);
        List<(string Name, Vector3 Place)> Visit()
        {
            // A fresh room and decorator on each visit mean that neither object can carry the
            // layout over to the next.
            var room = Stage.Spawn(Bedroom.Build()).Require<MonsterRoom>();
            new MonsterRoomDecorator(Decorations.Bed, Decorations.PerRace).DecorateRoom(monster, room);
            return room.DecorationAnchorsContainer.GetAllInChildren<MonsterDecoration>()
                .ConvertAll(piece => (piece.Object.Name, piece.Transform.Position));
        }

        var pieces = Visit();
        // Pieces that share a name, or then a place, collapse into one, so the count is reached
        // only if that many differ in both.
        Assert.Equal(count, pieces.DistinctBy(piece => piece.Name).DistinctBy(piece => piece.Place).Count());
        Assert.Equal(pieces, Visit());
    }

    [Theory]
    [InlineData(RaceType.Zivivo, 1)]
    [InlineData(RaceType.Rororuro, 0)]
    public void ARoomHangsTheGlyphOfItsRaceIfTheRaceHasOne(RaceType race, int plaques)
    {
        var room = Stage.Spawn(Bedroom.Build()).Require<MonsterRoom>();
        new MonsterRoomDecorator(Decorations.Bed, Decorations.PerRace).DecorateRoom(new MonsterStats(race, race, race), room);
        Assert.Equal(plaques, room.Object.Children.Count(child => GlyphTable.All.Any(glyph => glyph.Name == child.Name)));
    }

    [Fact]
    public void ASlideRefusesReleasesAndSelections()
    {
        var other = Saves.WithMonster(name: "Pip");
        Saves.WithMonster(name: "Mochi");
        var menu = OpenRoster();
        menu.Lines[0].OnClick();
        // No time has passed since the click, so the slide is still running and the release must
        // return false and change nothing.
        Assert.False(menu.DeleteSelectedMonster("Mochi"));
        Assert.Equal("Mochi", MonsterManager.Current.Name);

        StepSeconds(1);
        // The lower-case name is accepted for "Mochi", so the typed confirmation ignores case.
        Assert.True(menu.DeleteSelectedMonster("mochi"));
        StepSeconds(1);
        Assert.Equal((other, other), (menu.Selected!.MonsterStats, MonsterManager.Current));
        Assert.Equal(3, Stage.FindAll<MonsterRoom>().Count);
        Assert.Single(Stage.FindAll<MonsterGeneralController>());
    }

    [Fact]
    public void SkillsAreTheLoadedMonstersEvenDuringASlideAndUnknownOnesAreSkippedAndEmptyRangesSaySo()
    {
        Saves.WithMonster(RaceType.Zura).GetSkill(999);
        Saves.WithMonster(RaceType.Orvane);
        var menu = OpenRoster();
        StepSeconds(1);
        // No step follows this click: the skills must already be those of the monster slid to, not
        // of the one leaving.
        menu.Lines[0].OnClick();
        Stage.Find<MonsterSkillsScreen>(includeInactive: true)!.Object.SetActive(true);
        var basics = RaceCatalog.Get(RaceType.Zura).SkillList.BasicSkills;
        Assert.Equal(basics.OrderByDescending(skill => skill.Range), Stage.FindAll<SkillBlock>().Select(block => block.SkillInfo));

        // Ranges that no basic skill covers. The check below also demands more than zero, or it
        // could pass with no label shown.
        var emptyRanges = DistanceMeasurer.RangeCount - basics.Select(skill => skill.Range).Distinct().Count();
        Assert.Equal((true, emptyRanges),
            (emptyRanges > 0, Stage.FindAll<UiLabel>().Count(label => label.Text == "No skill for this range yet")));
    }

    private static MonsterManagementMenu OpenRoster()
    {
        Stage.Load(nameof(Scenes.MonsterManagementScene));
        Step(2);
        return Stage.Find<MonsterManagementMenu>()!;
    }
}
