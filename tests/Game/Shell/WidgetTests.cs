/*
 * Checks interface widgets by spawning them on the stage, changing the data or time behind them,
 * and reading back labels, colours, opacity or display settings. Monster widgets are spawned
 * before a monster is loaded, so they have to pick it up from the manager and follow its changes.
 * Timed widgets are stepped past the end of each phase, so the checks do not hang on an exact
 * frame. Display size and the stored quality are shared beyond a single widget, so tests set them
 * before the code that reads them runs.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Tests;

public sealed class WidgetTests : EngineFixture
{
    private static MonsterStats NewMonster() => new(RaceType.Lobbit, RaceType.Lobbit, RaceType.Lobbit);

    [Fact]
    public void ABoundWidgetFollowsOnlyTheLoadedMonsterAndLetsGoWhenDestroyed()
    {
        var widget = Stage.Spawn(Text("").Out(out UiLabel label).With(new MonsterRankUI(label)));
        var (first, second) = (NewMonster(), NewMonster());
        MonsterManager.LoadMonster(first);
        // Loading the second monster replaces the first, so rank D on the second gives "III" and
        // the later change to the first must leave the label alone.
        MonsterManager.LoadMonster(second);

        second.SetMonsterRank(MonsterRank.D);
        first.SetMonsterRank(MonsterRank.S);
        Assert.Equal("III", label.Text);

        widget.DestroyNow();
        second.SetMonsterRank(MonsterRank.A);
        Assert.Equal("III", label.Text);
    }

    [Fact]
    public void TheAgeLampGoesThroughItsColoursAndTurnsWhiteInTheLastWeek()
    {
        var (monster, lamp) = (NewMonster(), new UiImage { Color = Color.Blue });
        Stage.Spawn(Text("").Out(out UiLabel label).With(new MonsterAgeUI(label, lamp, [Color.Black, Color.Red, Color.Yellow])));
        MonsterManager.LoadMonster(monster);
        // Loading alone does not touch the lamp; its colour changes once the monster ages.
        Assert.Equal(Color.Blue, lamp.Color);

        while (monster.UsedLifespan < monster.MaxLifespan / 4)
        {
            monster.AgeByAWeek(0);
        }

        // Three colours leave two gaps, so a quarter of the lifespan is 0.25 * 2 = 0.5, halfway
        // from black to red. The tolerance covers whole weeks overshooting the exact quarter.
        Assert.Equal(0.5f, lamp.Color.R, 0.02f);
        // Stops with at most one week left, where white replaces the blended colour.
        while (monster.MaxLifespan - monster.UsedLifespan > 1)
        {
            monster.AgeByAWeek(0);
        }

        Assert.Equal((Color.White, monster.AgeString), (lamp.Color, label.Text));
    }

    [Fact]
    public void AnAgeLampOfOneColourKeepsItAsTheMonsterAges()
    {
        var (monster, lamp) = (NewMonster(), new UiImage());
        // A single colour leaves no gap to blend across, so this covers the edge case of the
        // colour list.
        Stage.Spawn(Text("").Out(out UiLabel label).With(new MonsterAgeUI(label, lamp, [Color.Red])));
        MonsterManager.LoadMonster(monster);
        monster.AgeByAWeek(0);
        Assert.Equal((Color.Red, monster.AgeString), (lamp.Color, label.Text));
    }

    /// <summary>
    /// Weeks count from zero, with 4 to a month and 48 to a year: 47 is the last week of year 0,
    /// and 49 = 48 + 1 is the second week of year 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Jan 1st Week\nYear 0")]
    [InlineData(47, "Dec 4th Week\nYear 0")]
    [InlineData(49, "Jan 2nd Week\nYear 1")]
    public void DatesReadAsMonthWeekAndYear(int weeks, string text) => Assert.Equal(text, CurrentDateUI.GetDateText(weeks));

    /// <summary>
    /// The blur matches the square root of width / 1920: 960 / 1920 = 0.5 gives 0.7071, and 768 /
    /// 1920 = 0.4 gives 0.6325. Levels 7 and -1 have no seat, so they keep full width and show no
    /// highlight.
    /// </summary>
    [Theory]
    [InlineData(1, 960, 0.7071f, true, true)]
    [InlineData(2, 768, 0.6325f, false, true)]
    [InlineData(7, 1920, 1, false, false)]
    [InlineData(-1, 1920, 1, true, false)]
    public void AnyStoredQualityOpensThePanel(int level, int width, float blur, bool hasDepthOfField, bool isHighlighted)
    {
        Preferences.Set(SettingsPanel.QualitySettingKey, level);
        var camera = Stage.Spawn(Cameras.Diorama(new Shot(Vector3.One, Vector3.Zero)));
        SceneObject[] seats = [new("High"), new("Medium"), new("Low")];
        // Starts under the first seat, so levels 1 and 2 pass only if the panel moves it.
        var highlight = seats[0].Add(new SceneObject("Highlight"));
        Stage.Spawn(new SceneObject("Panel").With(seats).With(new SettingsPanel(seats, highlight)));
        SettingsPanel.ApplyQualitySetting();

        Assert.Equal((width, hasDepthOfField), (Display.Resolution.Width, camera.Require<DepthOfField>().Enabled));
        Assert.Equal(blur, camera.Require<Bloom>().BlurSize, 0.001f);
        // The active check comes first, so an out-of-range level never indexes the seats as long
        // as the highlight is off.
        Assert.Equal(isHighlighted, highlight.IsActive && highlight.Parent == seats[level]);
    }

    [Fact]
    public void TheOptionsGiveTheSizeOfTheWindowAndNotOfTheMonitorBehindIt()
    {
        // The window size is static, so it is put back even when an assertion fails.
        var window = Display.WindowSize;
        try
        {
            (Display.WindowSize, Display.NativeResolution) = (new Vector2(1024, 768), (1920, 1080));
            AudioRig.Install();
            var view = Screen("Hub");
            Stage.Spawn(view.With(OptionsPanel.Opener(view).Out(out QualitySettingsButton button)));
            button.Pause();
            Step(3);
            Assert.Equal(
                (true, false), (UiQuery.Texts().Exists(text => text.Text == "1024x768"), UiQuery.Texts().Exists(text => text.Text == "1920x1080")));
        }
        finally
        {
            Display.WindowSize = window;
        }
    }

    [Fact]
    public void QuickPausesEndAsTheLastPressLeftThemAndNeverLeaveTheMusicMuffled()
    {
        AudioRig.Install();
        AudioManager.Instance!.EnsureSong(Scenes.RanchScene);
        var view = Screen("Hub");
        Stage.Spawn(view.With(OptionsPanel.Opener(view).Out(out QualitySettingsButton button)));
        static int Muffled() => Stage.FindAll<SoundSource>().Count(source => source.LowPass < SoundSource.Unfiltered);

        // Three presses, an odd number, end paused. They come only 3 steps apart, to catch one
        // press overtaking the effects of the one before.
        for (var presses = 0; presses < 3; presses++)
        {
            Step(3);
            button.Pause();
        }

        StepSeconds(1);
        Assert.Equal((true, 1), (UiQuery.FindControl("Resume")?.CanBePressed, Muffled()));
        // Destroying the view while paused must also lift the filter from the song, although
        // nobody pressed Resume.
        view.DestroyNow();
        Assert.Equal(0, Muffled());
    }

    [Fact]
    public void AFadeReturnsEachGraphicToItsOwnOpacity()
    {
        UiGraphic[] graphics = [new UiImage { Alpha = 0.8f }, new UiImage()];
        var fader = Spawn(new UIElementFader());
        fader.SetElements(graphics);

        fader.FadeOut(0.2f, fadeOutOrFadeIn: true);
        StepSeconds(0.3f);
        Assert.Equal([0, 0], graphics.Select(graphic => graphic.Alpha));
        fader.FadeOut(0.2f, fadeOutOrFadeIn: false);
        StepSeconds(0.3f);
        // The starting opacities differ, so fading both back to 1 would fail on the first graphic.
        Assert.Equal([0.8f, 1], graphics.Select(graphic => graphic.Alpha));
    }

    [Fact]
    public void AnEmitterGrowsBackToTheSameStrengthEachTimeItIsEnabled()
    {
        var emitter = new ParticleEmitter { Rate = 40 };
        var holder = Stage.Spawn(new SceneObject("Sparks").With(
            emitter,
            new TweenParticleSystemWhenEnabled(
                ParticleSystemTweenType.EmissionConstantRateOverTime, 0.5f, idleTime: 1, fadeOutTime: 0.5f)));
        // Growing 0.5 s, idling 1 s and fading 0.5 s make 2 s, so the emitter is at zero by 2.2 s.
        StepSeconds(2.2f);
        Assert.Equal(0, emitter.Rate);

        holder.Inactive().SetActive(true);
        StepSeconds(1);
        // One second after enabling is past the growth and still inside the idle time. Taking the
        // current rate of 0 as the target would leave it at 0 instead of 40.
        Assert.Equal(40, emitter.Rate);
    }

    [Fact]
    public void ANoticeStepsAsideWhileADialogIsOpenAndKeepsTheTimeItHadLeft()
    {
        const string Words = "Your monster is getting old";
        static bool Seen() => UiQuery.Texts().Exists(text => text.Text == Words);
        var dialog = Stage.Spawn(Dialog("Schedule").Inactive());

        // A layer kept ready, with all its content off, is not in the way.
        Stage.Spawn(Screen("Kept ready", LayerOrder.Dialog, Dimmer().Inactive()));
        var notice = Stage.Spawn(Overlays.Notice(appearDelay: 0.5f, displayTime: 2)).Require<NotificationWindow>();

        notice.Announce(Words);
        // After the 0.5 s delay the notice has been up for about 1 s of its 2 s.
        StepSeconds(1.5f);
        Assert.True(Seen());
        dialog.SetActive(true);
        StepSeconds(3);
        Assert.False(Seen());
        dialog.SetActive(false);
        StepSeconds(0.8f);
        Assert.True(Seen());
        // Now 1.6 s since the dialog closed, more than the 1 s that was left but less than a full
        // 2 s, so a restarted display time would still show the notice.
        StepSeconds(0.8f);
        Assert.False(Seen());
    }
}
