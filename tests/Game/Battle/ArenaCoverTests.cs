using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>The covers that the way into the arena leaves over the screen, as the arena takes them over.</summary>
public sealed class ArenaCoverTests : EngineFixture
{
    private static SceneObject WhiteSquare => ScreenTransitionManagerNew.Current.WhiteSquareFadeTransition.Object;

    /// <param name="strength">How white the last scene left the screen: a tournament's way in leaves it short of opaque.</param>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.8f)]
    public void TheWhiteStaysUntilTheFightersStandReadyThenClearsWithoutGrowingWhiter(float strength)
    {
        SetUp();
        ScreenTransitionManagerNew.Current.WhiteSquareFadeTransition.Play(0, 0, closeOrOpen: false, strength: strength);
        Step(2);

        Stage.Load(nameof(Scenes.ArenaScene));
        var (frames, readyAt, alpha) = (0, -1, strength);
        for (; WhiteSquare.IsActive && frames < 10 * 60; frames++)
        {
            var now = WhiteSquare.Require<UiImage>().Color.A;
            Assert.True(readyAt >= 0 || now == strength, "the white thinned before the fighters stood ready");
            Assert.True(now <= alpha, $"the white grew from {alpha} to {now}");
            (alpha, readyAt) = (now, readyAt < 0 && ArenaGameManager.Instance is { IsAssembled: true } ? frames : readyAt);
            Step();
        }

        Assert.InRange(readyAt, 0, frames);
        Assert.InRange((frames - readyAt) * FrameSeconds, 0, 0.6f);
    }

    /// <summary>A course or a room comes in by its wipe: no white of any kind may show over the arena's opening.</summary>
    [Fact]
    public void NoWhiteShowsWhereTheWayInPutNoneUp()
    {
        SetUp();
        var ball = ScreenTransitionManagerNew.Current.WhiteBallTransition.Object;
        Stage.Load(nameof(Scenes.ArenaScene));
        for (var frame = 0; ArenaGameManager.Instance is not { IsPlayingMatch: true } && frame < 20 * 60; frame++)
        {
            Step();
            Assert.False(ball.IsActive || WhiteSquare.IsActive, $"a white cover showed {frame} frames into the arena");
        }

        Assert.True(ArenaGameManager.Instance?.IsPlayingMatch, "the fight began");
    }

    private static void SetUp()
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
        Stage.Keep(Overlays.Build());
        Preferences.Set(BattleIntroPlayer.HasSeenTutorialKey, 1);
        GameSettings.SetCharacter(GameSettings.DefaultName, Saves.Monster(RaceType.Lobbit, stats: Saves.Even(200)));
        GameSettings.SetCharacter(GameSettings.AIName, Saves.Monster(RaceType.Lobbit, stats: Saves.Even(200)), isAI: true);
    }
}
