/*
 * Builds monster models through one shared builder and checks their parts, shapes, sounds and
 * colours. The constructor installs the audio and spawns the builder, and xUnit runs it anew for
 * each test case, so no models carry over through the field. Tests then look up parts by name and,
 * where movement or sound matters, step the engine before asserting.
 */
namespace Glyphborn.Tests;

[Trait("Speed", "Slow")]
public sealed class MonsterModelTests : EngineFixture
{
    private readonly MonsterModelBuilder _builder;

    public MonsterModelTests()
    {
        AudioRig.Install();
        _builder = Stage.Spawn(MonsterTemplates.Builder()).Require<MonsterModelBuilder>();
    }

    [Fact]
    public void EveryRaceBuildsTicksAndIsDestroyedWithEverySubRaceAndOption()
    {
        var races = Enum.GetValues<RaceType>();
        // Covers the full square of races and sub-races: ten races would give a hundred monsters,
        // each built six times.
        foreach (var monster in races.SelectMany(race => races.Select(subRace => new MonsterStats(race, subRace, race))))
        {
            var stand = Stage.Spawn(new SceneObject("Stand"));
            for (var option = 0; option <= 5; option++)
            {
                // Option 0 is the baseline, with the fourth flag true and the others false.
                // Options 1 to 5 each flip one flag, so option 4 turns the fourth off.
                _builder.BuildMonsterModel(monster, stand, option == 1, option == 2, option == 3, option != 4, option == 5);
            }

            Step(3);
            stand.DestroyNow();
            // A visual that outlives its stand fails here, at the monster that left it behind.
            Assert.Empty(Visual.Active);
        }
    }

    [Fact]
    public void EachSpeciesOfARaceHasItsOwnColoursAndItsOwnParts()
    {
        foreach (var race in Enum.GetValues<RaceType>())
        {
            var models = FusionManager.GetRaceAvailableFusions(race, true)
                .Select(subRace => _builder.BuildMonsterModel(new MonsterStats(race, subRace, race)).Object)
                .ToList();
            Assert.Distinct(models.Select(model => model.Find("Skin")!.Require<Visual>().MaterialFor(0).Texture));
            // Joins the part names into one string per model, so two species may share parts but
            // not the same list in the same order.
            Assert.Distinct(
                models.Select(model => string.Join(' ', model.GetAllInChildren<Visual>().Select(part => part.Object.Name))));
        }
    }

    [Fact]
    public void ABodyStaysWholeAndNearItsPlaceInEveryEverydayClipAndAtEveryExtreme()
    {
        foreach (var race in RaceCatalog.Playable)
        {
            var model = _builder.BuildMonsterModel(new MonsterStats(race, race, race)).Object;
            var (animator, skin) = (model.Require<MonsterAnimator>().Animator, model.Find("Skin")!.Require<SkinnedVisual>());
            // Shape names are lower case, so the stat's name is lowered before the lookup; a
            // negative index means that no such shape exists.
            Assert.All(Enum.GetNames<StatType>(), stat => Assert.Contains(
                model.GetAllInChildren<SkinnedVisual>(), part =>
                    part.Mesh.IndexOfShape($"{stat}_modifier".ToLowerInvariant()) >= 0));
            foreach (var (i, state) in animator.Machine.States.Where(state => !state.Name.StartsWith("Skill")).Index())
            {
                for (var shape = 0; shape < skin.Mesh.BlendShapes.Length; shape++)
                {
                    // Modifier shapes alternate between extremes: i % 2 * 300 - 100 gives -100 for
                    // even states and 200 for odd ones. Other shapes are set to 0.
                    skin.SetShapeWeight(shape, skin.Mesh.BlendShapes[shape].Name.EndsWith("modifier") ? i % 2 * 300 - 100 : 0);
                }

                animator.Play(state.Name, 0.5f);
                Step();
                // Vertices must stay within 5 of the model's origin; a NaN position fails as well,
                // since its comparison is false.
                Assert.True(skin.Pose().ToArray().All(vertex => vertex.Position.Length() < 5),
                    $"{race} comes apart in {state.Name}");
            }
        }
    }

    [Fact]
    public void TheBallALobbitCarriesBouncesAudiblyOnTheWay()
    {
        var model = _builder.BuildMonsterModel(new MonsterStats(RaceType.Lobbit, RaceType.Lobbit, RaceType.Lobbit)).Object;
        var bounce = model.Find("WalkBounceSound")!.GetInChildren<AudioSourcePlus>()!;
        // A second of standing still comes first, to show that the sound belongs to the walk.
        StepSeconds(1);
        Assert.False(bounce.IsPlaying);

        model.Require<MonsterAnimator>().Walk();
        StepSeconds(0.7f);
        Assert.True(bounce.IsPlaying);
    }

    [Theory]
    [InlineData(RaceType.Zivivo, false)]
    [InlineData(RaceType.Zura, true)]
    public void AMixedBreedsBladeAndEmbersTakeTheColourOfItsOtherBlood(RaceType bladeSubRace, bool tinted)
    {
        var zivivo = _builder.BuildMonsterModel(new MonsterStats(RaceType.Zivivo, bladeSubRace, RaceType.Zivivo)).Object;
        var blade = zivivo.Find("Blade")!.Require<Visual>();
        // A pure Zivivo keeps a white blade, while one mixed with Zura must have another colour.
        Assert.Equal(tinted, blade.OwnMaterial.Color != Color.White);

        var zura = _builder.BuildMonsterModel(new MonsterStats(RaceType.Zura, RaceType.Lobbit, RaceType.Zura)).Object;
        var embers = zura.Find("Embers")!.Require<ParticleEmitter>().StartColor.Color.ToHsv().Hue;
        // Hues are compared to two decimal places, which leaves room for rounding in the
        // conversion.
        Assert.Equal(RaceCatalog.Get(RaceType.Lobbit).Color.ToHsv().Hue, embers, 2);
    }
}
