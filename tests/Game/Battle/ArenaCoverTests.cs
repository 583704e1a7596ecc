using Glyphborn.Playtest;

namespace Glyphborn.Tests;

/// <summary>The white that a tournament's way in leaves over the screen, as the arena takes it over.</summary>
public sealed class ArenaCoverTests : EngineFixture
{
    [Fact]
    public void TheWhiteStaysUntilTheFightersStandReadyAndClearsSoonAfter()
    {
        GameContent.Install();
        Stage.Keep(MonsterTemplates.Builder());
        Stage.Keep(Overlays.Build());
        Preferences.Set(BattleIntroPlayer.HasSeenTutorialKey, 1);
        GameSettings.SetCharacter(GameSettings.DefaultName, Saves.Monster(RaceType.Lobbit, stats: Saves.Even(200)));
        GameSettings.SetCharacter(GameSettings.AIName, Saves.Monster(RaceType.Lobbit, stats: Saves.Even(200)), isAI: true);
        var white = ScreenTransitionManagerNew.Current.WhiteSquareFadeTransition.Object;
        ScreenTransitionManagerNew.Current.WhiteSquareFadeTransition.Play(0, 0, closeOrOpen: false);
        Step(2);

        Stage.Load(nameof(Scenes.ArenaScene));
        var (frames, readyAt) = (0, -1);
        for (; white.IsActive && frames < 10 * 60; frames++)
        {
            Assert.True(readyAt >= 0 || white.Require<UiImage>().Color.A == 1, "the white thinned before the fighters stood ready");
            readyAt = readyAt < 0 && ArenaGameManager.Instance is { IsAssembled: true } ? frames : readyAt;
            Step();
        }

        Assert.InRange(readyAt, 0, frames);
        Assert.InRange((frames - readyAt) * FrameSeconds, 0, 0.6f);
    }
}
