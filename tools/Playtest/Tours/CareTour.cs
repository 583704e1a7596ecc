/*
 * Takes one monster through the weekly routine of the ranch and checks what each activity does to
 * its stats, the calendar and the money. Play runs the steps in a fixed order on a single save,
 * each step starting from the ranch screen the one before it returned to. The steps copy week and
 * stats into locals before acting, then compare them with the live values afterwards. At the end
 * Play remembers the week, and AfterRestart boots again to find the same week and the planned
 * slot.
 */
namespace Glyphborn.Playtest;

internal sealed class CareTour : Tour
{
    public override string Summary =>
        "Plan a slot, train, praise and scold, rest, take a whole trip, and find it all after a restart.";

    public override Act[] Acts => [new(Play), new(AfterRestart)];

    /// <summary>
    /// Looks up the current monster at each call, so a value needed for a later comparison has to
    /// be copied into a local first.
    /// </summary>
    private static StatData Stats => MonsterManager.Current.StatData;

    private static int Week => GameProgress.Instance.DateCount;

    private static void Play(Player player)
    {
        Saves.WithMonster(RaceType.Orvane);
        player.Boot();
        player.GoToRanchScreen();
        player.Picture("ranch", 1.5f);

        player.Step("Plan a slot");
        player.PlanSlot(2, "Karate", "Seashore");
        player.Click("Edit slot 2");
        player.Picture("slot-editor");
        player.Click("Close");

        Succeed(player);
        FailAndAnswer(player, "Praise", fondness: 3);
        FailAndAnswer(player, "Scold", fondness: -1);
        Rest(player);
        TakeTrip(player);
        // Comes after the trip, because the trip moves the calendar on and AfterRestart expects
        // the final week.
        player.Remember("week", Week);
    }

    private static void Succeed(Player player)
    {
        player.Step("Succeed at a training");
        // The camera is kept along with week and power, since coming home has to put a different
        // one in charge.
        var (week, power, stroll) = (Week, Stats.Power, CameraManager.ActiveCamera);
        player.Click("Slot 2");
        player.WaitUntil(() => player.CanClick("Stop!"));
        player.Picture("roulette", 0.2f);
        player.StopRoulette(success: true);
        player.Picture("sketch", 1.5f);
        player.WaitForText("Success!", 30);
        player.Picture("success", 0.55f);
        player.WaitForRanchScreen();
        player.ExpectEqual(week + 1, Week);
        player.Expect(Stats.Power > power);
        player.WaitForText($"{Stats.Power}");
        player.Expect(CameraManager.ActiveCamera != stroll, "another stroll has begun");
        player.Picture("back-home", 1);
    }

    /// <summary>
    /// Fails the training in slot 1, which must leave power as it was, and then gives the answer by
    /// clicking the button of that name. The expected change is passed in: 3 for praise, -1 for a
    /// scolding.
    /// </summary>
    private static void FailAndAnswer(Player player, string answer, int fondness)
    {
        player.Step($"Fail, then {answer}");
        var power = Stats.Power;
        player.Click("Slot 1");
        player.StopRoulette(success: false);
        player.WaitForText("Mochi failed the training.", 40);
        player.ExpectEqual(power, Stats.Power);
        player.WaitForText("After Karate");
        player.Picture($"before-{answer}");
        // Read after the failure and just before the click, so that only the effect of the answer
        // is measured.
        var before = Stats.Fondness;
        player.Click(answer);
        player.ExpectEqual(before + fondness, Stats.Fondness);
        var headline = answer == "Praise" ? ReactionWindow.Praised : ReactionWindow.Scolded;
        player.WaitForText($"{headline}: ");
        // The format writes a sign in both directions: 3 becomes "Fondness +3" and -1 becomes
        // "Fondness -1".
        player.Expect(player.Sees($"Fondness {fondness:+0;-0}"), "the answer's changes told");
        player.Expect(player.Sees(ObedienceStatusBar.Word(ObedienceStatusBar.IsObedient(Stats))), "obedience named by its side");
        player.Picture(answer, 0.5f);
    }

    private static void Rest(Player player)
    {
        player.Step("Rest");
        var (week, fatigue) = (Week, Stats.Fatigue);
        player.Click("Rest");
        player.Picture("to-bed", 1);
        player.Expect(!player.CanClick("Slot 1"), "nothing else can start");
        player.Picture("asleep", 3.1f);
        player.WaitForRanchScreen();
        player.ExpectEqual(week + 1, Week);
        player.Expect(Stats.Fatigue < fatigue);
        // Fatigue has fallen, so the difference is negative and brings its own minus sign: from 30
        // to 10 the text reads "Fatigue -20".
        player.WaitForText($"{RestButton.Rested}: Fatigue {Stats.Fatigue - fatigue}");
        player.Picture("awake", 1);
    }

    private static void TakeTrip(Player player)
    {
        player.Step("Be too poor for a trip");
        // Exactly the price of Orc Chase, which makes Forest Trek, 1000 dearer, too expensive and
        // leaves 0 once Orc Chase is paid for. Single throws unless just one trip bears the name.
        RanchManager.Money = Stage.FindAll<TrainingTripDescription>().Single(trip => trip.TripName == "Orc Chase").Price;
        player.Click("Trips");
        player.Click("Forest Trek");
        player.Expect(!player.CanClick("Set off"));
        player.WaitForText("1000 short of this trip");
        player.Picture("too-poor-for-a-trip");

        player.Step("Spend the last coin on a trip");
        var week = Week;
        player.Click("Orc Chase");
        player.Picture("trips");
        player.Click("Set off");
        for (var leg = 0; leg < TrainingTripTrainer.Legs; leg++)
        {
            // Only the second leg fails, which gives the three successes, the failure at "training
            // 2 of 4" and the order of marks checked below.
            player.StopRoulette(success: leg != 1);
            if (leg == 0)
            {
                // The first leg's wipe stays closed and the next leg opens it, in one slide.
                player.WaitForText("Success!", 20);
                player.Picture("between-legs", 0.7f);
            }
        }

        player.Picture("last-leg", 1.5f);
        player.WaitForRanchScreen();
        // The whole trip takes five weeks, one more than it has legs, and uses up the money set
        // above.
        player.ExpectEqual((week + 5, 0), (Week, RanchManager.Money));
        player.WaitForText(TrainingTripTrainer.Outcome("Orc Chase", 3) + ": ");
        player.WaitForText("Orc Chase, training 2 of 4");
        player.Expect(player.Sees("Mochi failed the training."), "the card on the leg that failed");
        // A leg counts as marked only if exactly one of its two marks is active; with none, with
        // both, or with no such leg on the stage, LegMarks says "unmarked" and this comparison
        // fails.
        player.ExpectEqual("went well, failed, went well, went well", LegMarks());
        player.Picture("after-trip", 1);
    }

    /// <summary>What the marks beside the trip's line say of each leg, in order.</summary>
    private static string LegMarks() => string.Join(", ", Enumerable.Range(1, TrainingTripTrainer.Legs).Select(leg =>
        Stage.Find($"Leg {leg}")?.Children.Where(mark => mark.IsActive).Select(mark => mark.Name)
            .Intersect([RanchScreenScene.WentWell, RanchScreenScene.Failed]).ToList() switch
        {
            [var mark] => mark.ToLowerInvariant(),
            _ => "unmarked",
        }));

    /// <summary>
    /// Relies on Play having run before it: both the week and the "Seashore" slot come from there.
    /// </summary>
    private static void AfterRestart(Player player)
    {
        player.Step("Find the slot and the date again");
        player.Boot();
        player.GoToRanchScreen();
        // The remembered value comes back as text, so the week is turned into text too.
        player.ExpectEqual(player.Recall("week"), $"{Week}");
        player.WaitForText("Seashore");

        player.Step("Go back to the hub");
        player.Press(Key.Escape);
        player.WaitForHub();
    }
}
