using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>The real tournament room, between the player's matches of the weekly cup.</summary>
public sealed class BracketTests : EngineFixture
{
    public BracketTests()
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
        Stage.Keep(Overlays.Build());
        Saves.WithMonster(RaceType.Orvane, stats: Saves.Even(900));
    }

    private static TourneyField Field => TourneyGridManager.Field;

    [Fact]
    public void TheOtherPairsArePlayedOnTelevisionUntilThePlayersTurnAndEveryModelGoesBack()
    {
        EnterTheRoom();
        StepUntil(() => Field.LastPlayedMatch is not null);
        Assert.Equal((0, 1), Field.LastPlayedMatch);
        Assert.False(Field.HasResults);

        // Back from a won quarterfinal: the three other pairs fight it out on the television, each show skipped.
        Field.OnMatchResult(0, 1, firstWon: true);
        EnterTheRoom();
        Assert.Equal(1, PlatesOfThePlayer());
        var television = Stage.Find<TVBattleManager>()!;
        var shows = 0;
        StepUntil(() =>
        {
            if (Stage.FindAll<UiLabel>().Any(label => label.Text.EndsWith(" wins!") && label.Object.IsActive))
            {
                shows++;
                television.SkipAnimation();
            }

            return Field.LastPlayedMatch != (0, 1);
        });

        Assert.Equal((3, 2), (shows, PlatesOfThePlayer()));
        var winners = new[] { (2, 3), (4, 5), (6, 7) }.Select(pair =>
            Field.GetMatchResult(pair.Item1, pair.Item2) is { } firstWon ? firstWon ? pair.Item1 : pair.Item2 : -1).ToList();
        Assert.DoesNotContain(-1, winners);
        Assert.Equal((0, winners[0]), Field.LastPlayedMatch);
        Assert.Equal(Field.Players[winners[0]].Name, GameSettings.GetMonster(GameSettings.AIName)!.Name);

        // Every televised model is back in the buffer, switched off, for the next visit.
        var buffer = TourneyRoomMonsterModelBuffer.Instance!.Object;
        Assert.Equal(Field.Info.Size - 1, buffer.Children.Count);
        Assert.All(buffer.Children, model => Assert.False(model.IsActiveSelf));
        StepUntil(() => Stage.ActiveScene == nameof(Scenes.ArenaScene));
    }

    /// <summary>The player's quarterfinal stays open until the room has shown its result.</summary>
    private static int PlatesOfThePlayer() => Stage.FindAll<TourneyMonsterLine>(includeInactive: true).Count(line => line.ContestantIndex == 0);

    private static void EnterTheRoom()
    {
        Stage.Load(nameof(Scenes.TourneyScene));
        Step();
        StepUntil(() => Stage.FindAll<TourneyMonsterLine>(includeInactive: true).Any(line => line.ContestantIndex >= 0));
    }

    private static void StepUntil(Func<bool> condition)
    {
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames < 60 * 60, "Waited a minute in vain.");
            Step();
        }
    }
}
