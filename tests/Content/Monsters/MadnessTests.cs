/*
 * Checks what animation events do to a monster's model during its madness. A helper builds the
 * model and hands out its event table, and the tests raise events on it by name, so no clip has to
 * play up to the right moment.
 */
namespace Glyphborn.Tests;

[Trait("Speed", "Slow")]
public sealed class MadnessTests : EngineFixture
{
    [Theory]
    [InlineData(RaceType.Vudava, true)]
    [InlineData(RaceType.Zura, false)]
    public void OnlyAnUnibugHasADisguiseAndItDropsItFromItsFirstMadnessOn(RaceType subRace, bool disguised)
    {
        var (model, events) = Zura(subRace);

        // With 0 the part must be off for both breeds; with 1 it must be on for the Vudava mix
        // alone.
        events.Raise("Madness_TurnOff", 0);
        Assert.False(model.Find("Disguise")!.IsActive);
        events.Raise("Madness_TurnOff", 1);
        Assert.Equal(disguised, model.Find("Disguise")!.IsActive);
    }

    [Fact]
    public void TheFirstBlowCracksThePaneAndTheSecondScattersIt()
    {
        var (_, events) = Zura(RaceType.Zura);
        events.Raise("Madness_SpawnGlass");
        var pane = Stage.Find<Breakable>()!;

        events.Raise("Madness_ShakeCamera");
        Step(10);
        // Assert.All passes on an empty list, so the shards must be shown to exist first.
        Assert.NotEmpty(pane.Shards);
        Assert.All(pane.Shards, shard => Assert.True(shard.Velocity.Length() < 0.1f));

        events.Raise("Madness_ShakeCamera");
        Step(5);
        // The same event must now act differently: speeds under 0.1 after the first blow, over 0.5
        // after the second.
        Assert.All(pane.Shards, shard => Assert.True(shard.Velocity.Length() > 0.5f));
    }

    /// <summary>
    /// The main race is always Zura; the argument changes just the sub-race.
    /// </summary>
    private static (SceneObject Model, AnimationEventTable Events) Zura(RaceType subRace)
    {
        AudioRig.Install();
        var builder = Stage.Spawn(MonsterTemplates.Builder()).Require<MonsterModelBuilder>();
        var model = builder.BuildMonsterModel(new MonsterStats(RaceType.Zura, subRace, RaceType.Zura)).Object;
        return (model, model.Require<MonsterAnimator>().Animator.Events);
    }
}
