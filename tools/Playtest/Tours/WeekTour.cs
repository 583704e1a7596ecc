/*
 * Follows one monster from adoption through two trainings and an options change, then checks after
 * a restart that all of it was kept. Play does the work and passes the final power on through
 * Remember; AfterRestart boots again and compares. The order matters, as each training moves the
 * week on by one and the later checks count on it.
 */
namespace Glyphborn.Playtest;

internal sealed class WeekTour : Tour
{
    public override string Summary =>
        "An adoption, two weeks of boxing at the hub, the options, and a restart that finds it all saved.";

    public override Act[] Acts => [new(Play), new(AfterRestart)];

    /// <summary>
    /// Read afresh at each use, so a value from before a training has to be copied to a local
    /// first.
    /// </summary>
    private static int Power => MonsterManager.Current.StatData.Power;

    private static void Play(Player player)
    {
        player.Step("Adopt a monster");
        player.AdoptStarter();
        player.WaitForHub();
        player.Picture("03-hub");
        player.Expect(player.Sees("#9999") && player.Sees("Titles: 0") && player.Sees("Jan 1st Week"));

        TrainTwice(player);
        ChangeOptions(player);
        player.Remember("power", $"{Power}");
    }

    private static void TrainTwice(Player player)
    {
        player.Step("Box with perfect timing");
        player.Click("Train");
        player.Picture("04-training", after: 1.2f);
        var before = Power;
        player.Box(TimingResult.Perfect, "05-boxing");
        player.Picture("06-results", after: 1);
        // The gain must also be on screen: power going from 10 to 13 needs "+3".
        player.Expect(Power > before && player.Sees($"+{Power - before}") && player.Sees("Jan 2nd Week"));

        player.Step("Box without a press, and start only once however often Start is pressed");
        before = Power;
        player.Press(Key.Enter);
        // A second start would show later as a week too many, as the date must end at the 3rd
        // week.
        player.Press(Key.Enter);
        player.Press(Key.Escape);
        var results = Stage.Find<TrainingConfigPanel>()!;
        player.WaitUntil(() => results.IsListingResults, 40);

        player.Step("Leave while the grades are listed: they all show at once, and the panel goes when the week is marked");
        player.Press(Key.Escape);
        player.Picture("07-missed", after: 0.1f);
        // Results can outnumber the lines there are to show them, so the smaller count is
        // expected: 5 grades on 3 lines make 3 visible. Inactive objects count towards the lines,
        // but not towards the visible ones.
        var (graded, lines) = (Stage.Find<BoxingTraining>(includeInactive: true)!.Results.Count,
            Stage.FindAll<SingleResultUI>(includeInactive: true).Count);
        player.Expect(graded > 0);
        player.ExpectEqual(Math.Min(graded, lines), Stage.FindAll<SingleResultUI>().Count);
        player.ExpectEqual(before, Power);
        player.WaitForHub();
        player.Expect(player.Sees("Jan 3rd Week"));
    }

    private static void ChangeOptions(Player player)
    {
        player.Step("Pause, lower the quality and resume");
        player.Click("Radio");
        player.Click("Pause");
        player.Click("Low");
        player.Picture("08-options");
        player.ExpectEqual(30, Display.TargetFrameRate);
        player.Press(Key.Escape);
        player.WaitForHub();
        player.Picture("09-low-quality");
    }

    private static void AfterRestart(Player player)
    {
        player.Step("Find it all saved");
        player.Boot();
        player.Picture("10-loading", after: 0.45f);
        player.WaitUntil(() => player.CanClick("Start"));
        // Draws a wave of 24 points, x running from 200 to 522 and y staying within 40 of 560.
        player.Draw([.. Enumerable.Range(0, 24).Select(i => new Vector2(200 + i * 14, 560 + 40 * MathF.Sin(i * 0.5f)))]);
        player.Picture("11-title", after: 0.05f);
        player.Click("Start");
        player.Picture("12-cover", after: 1);
        player.WaitForHub();
        player.ExpectEqual(player.Recall("power"), $"{Power}");
        // Age 2 matches the two weeks trained, and quality 2 the choice of Low before the restart.
        player.ExpectEqual((2, 2), (MonsterManager.Current.Age, SettingsPanel.GetQualitySetting()));
        player.Expect(player.Sees("Jan 3rd Week") && AudioManager.Instance!.IsCurrentSong(Scenes.RanchScene_Song2));
    }
}
