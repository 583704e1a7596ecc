/*
 * Checks the timed effects of a critical hit: a blinking glow, speed lines that flip, and the
 * switch board that turns such objects on and off. The first two are sampled frame by frame
 * against a beat of 0.1 seconds, and the board is called directly.
 */
namespace Glyphborn.Tests;

public sealed class CriticalFlashTests : EngineFixture
{
    [Fact]
    public void TheBlinkHidesFirstKeepsTheColourAndComesBackWhole()
    {
        var glow = Stage.Spawn(new SceneObject("Glow").With(new UiPanel(Color.Red), new DamageBarCriticalAnimation(0.1f)));
        var panel = glow.Require<UiPanel>();

        // Samples fall in the middle of the beats, at 0.05, 0.15, 0.25 and 0.35 seconds, so a
        // frame's rounding can't change the answer.
        StepSeconds(0.05f);
        Assert.Equal(1, panel.Alpha);
        StepSeconds(0.1f);
        Assert.Equal(Color.Red.WithAlpha(0), panel.Color);
        StepSeconds(0.1f);
        Assert.Equal(1, panel.Alpha);
        StepSeconds(0.1f);
        Assert.Equal(0, panel.Alpha);

        // Switched off while hidden, at alpha 0, so the full colour must be put back for the next
        // showing.
        glow.SetActive(false);
        Assert.Equal(Color.Red, panel.Color);
    }

    [Fact]
    public void SpeedLinesTurnUpsideDownAndBackAtTheirBeat()
    {
        var image = new UiImage { TextureArea = new Area(new(0, 0.25f), new(1, 0.75f)) };
        Stage.Spawn(new SceneObject("Lines").With(image, new SpeedLinesAnimation(0.1f)));

        StepSeconds(0.05f);
        Assert.Equal(new Area(new(0, 0.25f), new(1, 0.75f)), image.TextureArea);
        StepSeconds(0.1f);
        Assert.Equal(new Area(new(0, 0.75f), new(1, 0.25f)), image.TextureArea);
        StepSeconds(0.1f);
        Assert.Equal(new Area(new(0, 0.25f), new(1, 0.75f)), image.TextureArea);
    }

    [Fact]
    public void TheSwitchBoardShowsItsStuffOnlyBetweenStartAndStop()
    {
        SceneObject[] stuff = [new SceneObject("Lines").Inactive(), new SceneObject("Glow").Inactive()];
        var board = Stage.Spawn(new SceneObject("Board").With(stuff).With(new CriticalAnimation(stuff)))
            .Require<CriticalAnimation>();
        Step();
        Assert.Same(board, CriticalAnimation.Instance);

        board.StartAnimation();
        Assert.All(stuff, thing => Assert.True(thing.IsActive));
        board.StopAnimation();
        Assert.All(stuff, thing => Assert.False(thing.IsActive));
    }
}
