/*
 * Plays one monster's life week by week through the game's own screens, then summons two
 * successors and checks what the life brought. Live loops while the monster is alive: it renews
 * the training plan when due and lets PlayAWeek choose the activity. The current screen is carried
 * from call to call as a Place, so each method must leave the player where its caller believes.
 * Tallies and the dates of the next cup and trip gather in _life, which steers the weekly choices
 * and feeds the checks in Report.
 */
using Glyphborn.Game;

namespace Glyphborn.Playtest;

/// <summary>
/// A whole life, from adoption to farewell, played as a careful player would: train while the monster is fresh, rest and feed
/// it when it is worn, spend the prizes, and enter the weekly cup when it is rested. Once, in its first weeks, it tries the
/// schedule's cup of the rank above, where the far better trained entrants beat it: a loss that comes of its own play.
/// </summary>
internal sealed class LifeTour : Tour
{
    private const int WeeksInAYear = Utils.WeeksPerMonth * 12;

    // The player's habits.
    private const int RestedAt = 30;
    private const int TiredAt = 50;
    private const int WorriedAt = 20;
    // A week is taken off the monster's life for each few points that fatigue and twice the stress pass 70 by; a hard
    // training adds about 40 to them, and a light one 20.
    private const int StrainForHardWork = 30;
    /// <summary>
    /// By the figures above, 30 and a hard training's 40 make 70, as do 50 and a light one's 20, so
    /// work begun at either limit only just reaches the strain past which life is lost.
    /// </summary>
    private const int StrainForLightWork = 50;
    private const int TripPrice = 3500;
    private const int FirstCupWeek = 3;
    private const int WeeksBetweenCupsInTheFirstYear = 5;
    private const int WeeksBetweenCupsLater = 14;
    private const int WeeksBetweenTrips = 60;
    private const int WeeksPerPlan = 12;
    // Enough for a basket of tea and fish, and something over.
    private const int FoodReserve = 4000;
    private const int MostSummons = 12;

    // The course's opponents are of the ranks above; a monster needs a few titles before it can hope to beat them.
    private const int CupsBeforeTheCourse = 6;

    // Hard work on two slots, and a light one at home. A plan holds for some weeks, and then the next is made.
    private static readonly (string Training, string Place)[][] Plans =
    [
        [("Karate", "Coliseum"), ("Study", "Sky Altar"), ("Run", "Home")],
        [("Shoot", "Ghost Ship"), ("Dodge", "Seashore"), ("Endure", "Home")],
        [("Endure", "Castle Bridge"), ("Climb", "Forest"), ("Solve", "Home")],
    ];

    /// <summary>
    /// Every race paired with 1, 2 and 3 strokes. Report expects the whole list to be found, so the
    /// plans, trips and cups of the tour must between them lead to each glyph.
    /// </summary>
    private static readonly (RaceType Race, int Strokes)[] AllGlyphs =
        [.. from race in MonsterCreator.AllRaces from strokes in Enumerable.Range(1, 3) select (race, strokes)];

    private readonly Life _life = new();
    /// <summary>
    /// Set in Live right after the adoption, before anything reads it. It stays the adopted monster
    /// even when MonsterManager.Current becomes a successor.
    /// </summary>
    private MonsterStats _monster = null!;

    public override string Summary =>
        "A whole life by input alone: adopt, train, rest, feed, shop, travel, take a course, win and lose cups, grow old, "
        + "and summon successors from the glyphs found.";

    public override bool IsLong => true;

    public override Act[] Acts => [new(Live)];

    private MonsterStats Monster => _monster;

    /// <summary>The first week whose schedule has a cup of the rank above a beginner's.</summary>
    private static int HarderCupWeek => Enumerable.Range(0, WeeksInAYear)
        .First(week => HarderCupIn(week) is not null);

    private StatData Stats => Monster.StatData;

    /// <summary>
    /// The game's date, not the monster's age. It starts the schedule, the plans and the gaps
    /// between cups.
    /// </summary>
    private static int Week => GameProgress.Instance.DateCount;

    /// <summary>
    /// Stress weighs double: fatigue 20 with stress 15 gives 50, which still allows light work but
    /// not hard work.
    /// </summary>
    private int Strain => Stats.Fatigue + 2 * Stats.Stress;

    private static int Stock(ItemType item) => RanchManager.GetItemQuantity((int)item);

    private static int Price(ItemType item) => ItemInfos.Instance.GetItemInfo((int)item)!.BuyPrice;

    private void Live(Player player)
    {
        player.Step("Adopt a starter, and look at its room");
        player.AdoptStarter(RaceType.Vudava, "Mochi");
        var monster = _monster = MonsterManager.Current;
        player.Picture("01-adopted", after: 1);
        VisitRoom(player, 0, "02-room");

        // The purse starts empty, so food, trips and the course must be paid for with what the
        // life earns.
        player.ExpectEqual(0, RanchManager.Money);

        var place = Place.Hub;
        // No plan has this index, so the first pass through the loop always fills the slots before
        // any training.
        var plan = -1;
        while (monster.IsAlive)
        {
            // Weeks 0 to 11 use plan 0, weeks 12 to 23 plan 1, weeks 24 to 35 plan 2, and week 36
            // returns to plan 0. The slots are filled again only when the index changes.
            if (Week / WeeksPerPlan % Plans.Length != plan)
            {
                plan = Week / WeeksPerPlan % Plans.Length;
                place = ToRanch(player, place);
                Replan(player, Plans[plan], plan == 0 && _life.Trainings == 0);
            }

            place = PlayAWeek(player, place);
        }

        Farewell(player);
        Succeed(player);
        Report(player);
    }

    /// <summary>
    /// Takes the first activity that fits and returns the screen it ends on. The order is the
    /// priority: the cup bound to one week, the weekly cup, the course, boxing, then the ranch.
    /// Shopping alone does not end the turn; the method goes on to choose an activity after it.
    /// </summary>
    private Place PlayAWeek(Player player, Place place)
    {
        // The test is for that exact week. If a longer activity ever carried the date past it,
        // HarderCupWon would stay null and Report would fail.
        if (_life.HarderCupWon is null && Week == HarderCupWeek)
        {
            EnterHarderCup(player, place);
            return Place.Hub;
        }

        if (Stats.Fatigue <= RestedAt && Week >= _life.NextCup)
        {
            EnterCup(player, place);
            return Place.Hub;
        }

        if (_life is { HasCourse: false, CupsWon: >= CupsBeforeTheCourse } && RanchManager.Money >= CoursePrice
            && Stats.Fatigue <= RestedAt)
        {
            TakeCourse(player, place);
            return Place.Hub;
        }

        if (NeedsFood() is { Count: > 0 } food)
        {
            ToHub(player, place);
            Shop(player, food, _life.Shopping == 0 ? "20-shopping" : null);
            place = Place.Hub;
        }

        // Taken before the meal, so tea given this turn does not lift the worry. Strain and
        // fatigue are read again after Feed, so they can change the choice.
        var worried = Stats.Stress >= WorriedAt;
        // With 3, 7 or 11 trainings done, the next is a bout at the hub. Rests do not move the
        // count, so a bout put off by strain stays due through them.
        if (Strain <= StrainForLightWork && _life.Trainings % 4 == 3)
        {
            Box(player, place);
            return Place.Hub;
        }

        place = ToRanch(player, place);
        Feed(player);
        if (Stats.Fatigue <= RestedAt && !worried && Week >= _life.NextTrip && RanchManager.Money >= TripPrice)
        {
            TakeTrip(player);
        }
        else if (Stats.Fatigue >= TiredAt || Strain > StrainForLightWork)
        {
            Rest(player);
        }
        else
        {
            // Slot 3 holds each plan's light training at home. Otherwise the two hard slots
            // alternate: 4 trainings done gives slot 1, and 5 gives slot 2.
            TrainOnRanch(player, worried || Strain > StrainForHardWork ? 3 : 1 + _life.Trainings % 2);
        }

        return place;
    }

    private static int CoursePrice => ItemInfos.Instance.ItemsOf(ShopTabType.Coaching)
        .OfType<CoachingDescriptionConfig>().Single(course => course.TrainingType == StatType.Power).BuyPrice;

    /// <summary>What the pantry lacks: tea for a worried monster, fish for a tired one, and a booster once money allows.</summary>
    private List<(ItemType, int)> NeedsFood()
    {
        List<(ItemType, int)> food = [];
        // The reserve holds back the whole list: with 3999 coins nothing is bought, however empty
        // the pantry.
        if (RanchManager.Money < FoodReserve)
        {
            return food;
        }

        if (Stock(ItemType.Tea) == 0)
        {
            food.Add((ItemType.Tea, 4));
        }

        if (Stock(ItemType.Fish) == 0)
        {
            food.Add((ItemType.Fish, 2));
        }

        // One booster in the whole life, after the first title. Its price must fit on top of the
        // reserve, so buying it does not eat into the food money.
        if (_life.CupsWon > 0 && !_life.HasBooster && RanchManager.Money >= FoodReserve + Price(ItemType.Avocado))
        {
            food.Add((ItemType.Avocado, 1));
        }

        return food;
    }

    private void Feed(Player player)
    {
        if (Monster.HasUsedItemOnCurrentWeek)
        {
            return;
        }

        // The first match wins, and only what is in stock counts. With fatigue 55, stress 16 and
        // no booster left, tea goes before fish. Tea is due from stress 15, five points before the
        // monster counts as worried.
        ItemType? choice = Stats.Fatigue >= TiredAt && Stock(ItemType.Avocado) > 0 ? ItemType.Avocado
            : Stats.Stress >= WorriedAt - 5 && Stock(ItemType.Tea) > 0 ? ItemType.Tea
            : Stats.Fatigue >= RestedAt && Stock(ItemType.Fish) > 0 ? ItemType.Fish
            : null;
        if (choice is not { } item)
        {
            return;
        }

        player.Step($"Throw {item} to the monster");
        player.Click(ShopSteps.Pantry(item));
        player.WaitUntil(() => Monster.HasUsedItemOnCurrentWeek);
        _life.Meals++;
        if (_life.Meals == 1 || item == ItemType.Avocado)
        {
            player.Picture(item == ItemType.Avocado ? "22-booster" : "07-fed", after: 0.5f);
        }

        // The ranch buttons must answer again before the caller clicks one for the week's
        // activity.
        player.WaitUntil(() => player.CanClick("Rest"));
    }

    private void Box(Player player, Place place)
    {
        player.Step($"Week {Week}: box at the hub");
        ToHub(player, place);
        player.Click("Train");
        player.Box(_life.Trainings % 2 == 0 ? TimingResult.Perfect : TimingResult.Good, "04-boxing");
        _life.Trainings++;
        _life.Boxed++;
        // A missing training screen does not match the pattern, so the wait goes on until the
        // screen is there and idle, or the monster has died.
        player.WaitUntil(() => !Monster.IsAlive || Stage.Find<TrainingUIManager>() is { IsBusy: false }, 40);
        if (!Monster.IsAlive)
        {
            // Its last week was spent sparring: the farewell follows the bout.
            return;
        }

        player.Press(Key.Escape);
        player.WaitForHub();
    }

    private void TrainOnRanch(Player player, int slot)
    {
        player.Step($"Week {Week}: train with slot {slot} ({Stats.Fatigue} tired, {Stats.Stress} worried)");
        var week = Week;
        player.Click($"Slot {slot}");

        // A steady hand, which slips now and then.
        var slips = ++_life.Trainings % 7 == 0;
        // The count has already gone up, so the 7th, 14th and 21st trainings slip if they fall on
        // the ranch. Bouts count towards the seven too.
        player.StopRoulette(success: !slips);
        player.WaitForRanchScreen();
        player.WaitUntil(() => Week > week);
        if (_life.Trainings < 3)
        {
            player.Picture($"05-trained-{_life.Trainings}", after: 1);
        }

        if (player.Sees("Scold"))
        {
            player.Click("Praise");
        }
    }

    private void Rest(Player player)
    {
        player.Step($"Week {Week}: rest ({Stats.Fatigue} tired, {Stats.Stress} worried)");
        var week = Week;
        player.Click("Rest");
        player.WaitForRanchScreen();
        // This may be the monster's last week, so its death ends the wait as well as a new date
        // does.
        player.WaitUntil(() => Week > week || !Monster.IsAlive);
        if (_life.Rests++ == 0)
        {
            player.Picture("06-rested", after: 1);
        }
    }

    private void TakeTrip(Player player)
    {
        var trip = _life.Trips % 2 == 0 ? "Forest Trek" : "Castle Watch";
        player.Step($"Week {Week}: take the trip {trip}");
        var (week, money) = (Week, RanchManager.Money);
        player.Click("Trips");
        player.Click(trip);
        if (_life.Trips == 0)
        {
            player.Picture("10-trips");
        }

        player.Click("Set off");
        // Each leg has its own wheel. The loop stops if the monster dies on the way, as no further
        // wheel is then awaited.
        for (var leg = 0; leg < TrainingTripTrainer.Legs && Monster.IsAlive; leg++)
        {
            player.StopRoulette(success: true);
        }

        player.WaitForRanchScreen();
        player.WaitUntil(() => Week >= week + TrainingTripTrainer.Legs + 1 || !Monster.IsAlive, 60);
        // The cost is the change in the purse, not TripPrice, which only decides whether the trip
        // can be afforded.
        _life.Spend(money - RanchManager.Money);
        if (_life.Trips++ == 0)
        {
            player.Picture("11-home-from-trip", after: 1);
        }

        // Counted from the homecoming, since Week has moved on during the trip.
        _life.NextTrip = Week + WeeksBetweenTrips;
    }

    /// <summary>
    /// Expects the player at the hub and returns there. Each click on Buy is taken as one item, so
    /// a count of 4 means four clicks.
    /// </summary>
    private void Shop(Player player, List<(ItemType Item, int Count)> list, string? picture)
    {
        player.Step($"Week {Week}: shop for {string.Join(", ", list)}");
        var money = RanchManager.Money;
        player.OpenShop();
        foreach (var (item, count) in list)
        {
            player.Click(item == ItemType.Avocado ? "Boosters" : "Food");
            player.SelectOffer(item);
            for (var bought = 0; bought < count; bought++)
            {
                player.Click("Buy");
            }

            _life.HasBooster |= item == ItemType.Avocado;
        }

        if (picture is not null)
        {
            player.Picture(picture);
        }

        _life.Spend(money - RanchManager.Money);
        _life.Shopping++;
        player.Press(Key.Escape);
        player.WaitForHub();
    }

    private void TakeCourse(Player player, Place place)
    {
        player.Step($"Week {Week}: take the power course");
        ToHub(player, place);
        var money = RanchManager.Money;
        player.OpenShop();
        player.Click("Coaching");
        // Looked up afresh on each call, because the entries of the tab may not be there yet; null
        // means keep waiting.
        ShopItem? Course() => Stage.FindAll<ShopItem>()
            .Find(entry => entry.ItemDescription is CoachingDescriptionConfig { TrainingType: StatType.Power });
        player.WaitUntil(() => Course() is not null);
        player.Click(Course()!.Object);
        player.WaitForText("Duration:");
        player.Picture("30-course");
        player.Click("Do");
        _life.Spend(money - RanchManager.Money);
        _life.HasCourse = true;
        player.WaitForScene(nameof(Scenes.CoachingScene));
        player.Picture("31-coaching", after: 2);
        // The condition does the playing as well as the checking: each poll may fight a whole
        // battle or stop a wheel, whichever the course shows, until the ranch scene is back. This
        // way the order of wheels and battles need not be known.
        player.WaitUntil(
            () =>
            {
                if (Stage.ActiveScene == nameof(Scenes.ArenaScene))
                {
                    _life.CourseBattlesWon += player.PlayMatch() ? 1 : 0;
                }
                else if (player.CanClick("Stop!"))
                {
                    player.Picture("32-course-wheel");
                    player.Click("Stop!");
                }

                return Stage.ActiveScene == nameof(Scenes.RanchScene);
            },
            300,
            "the course to end");
        player.WaitForHub();
    }

    private void EnterCup(Player player, Place place)
    {
        var number = _life.Cups + 1;
        player.Step($"Week {Week}: enter cup {number}");
        ToHub(player, place);
        // Noted before the cup, which changes both: the prize is the difference in money, and the
        // first win is dated by the week of entry.
        var (money, week) = (RanchManager.Money, Week);
        player.EnterWeeklyCup();
        if (number == 1)
        {
            player.Picture("12-bracket", after: 3);
        }

        var won = player.PlayCup(_life.CupsWon == 0 ? name => player.Picture($"13-cup-{number}-{name}", after: 1) : null);
        // A title means a win in every round: in a cup of three rounds, 3 matches won is a title
        // and 2 is not.
        var winner = won == TourneyInfo.DummyCup.GetEliminationRounds();
        _life.Cups++;
        _life.CupsWon += winner ? 1 : 0;
        _life.FirstWin ??= winner ? week : null;
        _life.Earn(RanchManager.Money - money);
        // CupsWon already includes this cup. A loss before any title adds its prize, the first
        // title adds its own, and a later loss adds nothing, since CupsWon is then 1 but winner is
        // false.
        _life.PrizesBeforeFirstWin += _life.CupsWon == 0 || (winner && _life.CupsWon == 1) ? RanchManager.Money - money : 0;
        Console.WriteLine($"  cup {number} in week {week}: {won} matches won, {RanchManager.Money - money} coins, "
            + $"stats {Stats}");
        if (winner && _life.CupsWon == 1)
        {
            player.Picture("14-first-title");
        }

        // Week is read after the cup. If it then says 4, the next cup may come from week 9; after
        // the first year the gap is 14 weeks.
        _life.NextCup = Week + (Week < WeeksInAYear ? WeeksBetweenCupsInTheFirstYear : WeeksBetweenCupsLater);
    }

    /// <summary>
    /// Splits the running week into a month and a week within it, both from 0, and asks for the
    /// rank one above F. Null means that no such cup is held that week.
    /// </summary>
    private static TourneyInfoConfig? HarderCupIn(int week) =>
        ScheduleTable.Schedule.Find(week / Utils.WeeksPerMonth, week % Utils.WeeksPerMonth, MonsterRank.F + 1);

    /// <summary>From the schedule, the cup of the rank above, entered however tired the monster is.</summary>
    private void EnterHarderCup(Player player, Place place)
    {
        var cup = HarderCupIn(Week)!.Info;
        player.Step($"Week {Week}: try the {cup.Name}, a rank {cup.Rank.ToRoman()} cup ({Stats.Fatigue} tired)");
        ToHub(player, place);
        var money = RanchManager.Money;
        player.Click("Schedule");
        player.Click($"{Utils.IntToWeekName(Week % Utils.WeeksPerMonth + 1)} Week");
        player.Click($"Enter rank {cup.Rank.ToRoman()}");
        player.WaitForText("Welcome!");
        var won = player.PlayCup();
        // Any result, win or loss, makes this non-null, so PlayAWeek does not come here again.
        // NextCup is left alone, so a weekly cup may follow as soon as the monster is rested.
        _life.HarderCupWon = won == cup.GetEliminationRounds();
        _life.Cups++;
        _life.Earn(RanchManager.Money - money);
        _life.PrizesBeforeFirstWin += RanchManager.Money - money;
        Console.WriteLine($"  the {cup.Name} in week {Week - 1}: {won} matches won, {RanchManager.Money - money} coins");
    }

    /// <summary>
    /// Needs the ranch screen, which Live opens first. The plan's entries count from 0 and the
    /// slots from 1.
    /// </summary>
    private static void Replan(Player player, (string Training, string Place)[] plan, bool picture)
    {
        player.Step($"Week {Week}: plan the slots: {string.Join(", ", plan)}");
        foreach (var (index, (training, where)) in plan.Index())
        {
            player.PlanSlot(index + 1, training, where);
        }

        if (picture)
        {
            player.Picture("05-planned");
        }
    }

    private void Farewell(Player player)
    {
        player.Step($"Grow old, and say farewell after {Monster.Age} weeks");
        _life.Weeks = Monster.Age;
        player.WaitForScene(nameof(Scenes.DeathScene), 60);
        player.Picture("40-farewell", after: 3);
        player.WaitForText("Farewell, Mochi", 30);
        player.Picture("41-star", after: 1.5f);
        // Succeed relies on ending here, as its first summons begins in this scene without any
        // click to reach it.
        player.WaitForScene(nameof(Scenes.SummoningScene), 40);
    }

    /// <summary>Two successors from the glyphs of the road: the second three-stroke glyphs hang in their rooms.</summary>
    private static void Succeed(Player player)
    {
        player.Step("Summon a Lobbit from the glyphs seen on the road");
        // The second plan's Dodge training is at the Seashore. Changing that place, or a life too
        // short to reach week 12, could leave this glyph unknown.
        player.Expect(SummonDrawingManager.HasDrawing(RaceType.Lobbit, 2), "the Lobbit glyph of the Seashore to be known");
        Summon(player, RaceType.Lobbit, "Sprout", "50-successor");
        VisitRoom(player, 0, "51-successor-room");

        player.Step("Summon a Zivivo from the roster, to keep it company");
        player.Click("Monsters");
        player.WaitFor<MonsterManagementMenu>();
        player.Click("Summon");
        player.WaitForScene(nameof(Scenes.SummoningScene));
        Summon(player, RaceType.Zivivo, "Bramble", "52-friend");
        VisitRoom(player, 1, "53-friend-room");
    }

    /// <summary>Draws the race's glyphs until the race comes, as chance may give another that the glyphs look like.</summary>
    private static void Summon(Player player, RaceType race, string name, string picture)
    {
        // A notice may cover the pads on arrival, so either sign will do, and the notice is closed
        // before drawing.
        player.WaitUntil(() => player.CanClick("Pad 1") || player.CanClick("Got it"));
        if (player.CanClick("Got it"))
        {
            player.Click("Got it");
        }

        for (var tries = 1; ; tries++)
        {
            player.DrawGlyph(1, race, 2);
            player.DrawGlyph(2, race, 2);
            player.DrawGlyph(3, race, 1);
            if (tries == 1)
            {
                player.Picture($"{picture}-drawn");
            }

            player.Click("Summon");
            player.WaitForText("You got ", 30);
            Console.WriteLine($"  summoning {tries}: {MonsterManager.Current.Race}");
            if (MonsterManager.Current.Race == race)
            {
                break;
            }

            // Reached only after a summons gave another race. The twelfth miss fails here, as 12
            // is not below 12, which is what ends the loop when luck does not.
            player.Expect(tries < MostSummons, $"a {race} within {MostSummons} summons");
            player.Click("Draw again");
        }

        player.Picture(picture);
        player.Click("Keep it");
        player.NameMonster(name);
        player.WaitForHub();
    }

    /// <summary>From the hub to a monster's room in the roster, and back.</summary>
    private static void VisitRoom(Player player, int line, string picture)
    {
        player.Click("Monsters");
        var menu = player.WaitFor<MonsterManagementMenu>();
        RosterTour.Select(player, menu, line);
        player.Picture(picture, after: 1);
        player.Click("Ranch");
        player.WaitForHub();
    }

    private void Report(Player player)
    {
        player.Step("Look back on the life");
        var found = AllGlyphs.Where(glyph => SummonDrawingManager.HasDrawing(glyph.Race, glyph.Strokes)).ToList();
        Console.WriteLine($"  A life of {_life.Weeks} weeks: {_life.Trainings} trainings ({_life.Boxed} boxing), {_life.Rests} rests, "
            + $"{_life.Meals} meals, {_life.Trips} trips, a course with {_life.CourseBattlesWon} of 3 battles won.");
        Console.WriteLine($"  {_life.Cups} cups entered, {_life.CupsWon} won, the first in week {_life.FirstWin}.");
        Console.WriteLine($"  {_life.Earned} coins earned, {_life.Spent} spent; {_life.PrizesBeforeFirstWin} earned by the first win.");
        Console.WriteLine($"  {found.Count} of {AllGlyphs.Length} glyphs found: {string.Join(", ", found.Select(g => $"{g.Race} {g.Strokes}"))}.");

        // FirstWin is null if no cup was won, and null compares as false, so a life without a
        // title fails here too.
        player.Expect(_life.FirstWin < WeeksInAYear, "a cup to be won within the first year");
        // Only a cup that was entered and lost passes; null, for one never entered, is not equal
        // to false.
        player.Expect(_life.HarderCupWon == false, "the cup of the rank above to be lost");
        player.Expect(_life.Cups > _life.CupsWon && _life.CupsWon > 1, "some cups won and some lost");
        player.Expect(_life is { HasCourse: true, HasBooster: true }, "the prizes to have paid for a course and a booster");
        player.Expect(_life.PrizesBeforeFirstWin >= CoursePrice, "the first cups to pay for a course");
        player.ExpectEqual(AllGlyphs.Length, found.Count);
    }

    /// <summary>
    /// Does nothing when already at the ranch. The caller must keep the returned place, or the next
    /// move would start from the wrong screen.
    /// </summary>
    private static Place ToRanch(Player player, Place place)
    {
        if (place == Place.Hub)
        {
            player.HubToRanchScreen();
        }

        return Place.Ranch;
    }

    /// <summary>
    /// Returns nothing, unlike ToRanch, so the caller sets its own place to Hub afterwards.
    /// </summary>
    private static void ToHub(Player player, Place place)
    {
        if (place == Place.Ranch)
        {
            player.Press(Key.Escape);
            player.WaitForHub();
        }
    }

    /// <summary>
    /// Where the tour believes the player to be. It is not read from the game, so a method that
    /// ends on another screen must say so in what it returns.
    /// </summary>
    private enum Place
    {
        Hub,
        Ranch,
    }

    /// <summary>What the tour tells at the end.</summary>
    private sealed class Life
    {
        public int Weeks { get; set; }
        public int Trainings { get; set; }
        public int Boxed { get; set; }
        public int Rests { get; set; }
        public int Meals { get; set; }
        public int Trips { get; set; }
        public int Shopping { get; set; }
        public int Cups { get; set; }
        public int CupsWon { get; set; }
        public int? FirstWin { get; set; }
        public int CourseBattlesWon { get; set; }
        public int PrizesBeforeFirstWin { get; set; }
        public int NextCup { get; set; } = FirstCupWeek;
        /// <summary>
        /// No trip before week 16, even if the money is there; TakeTrip then moves the date on.
        /// </summary>
        public int NextTrip { get; set; } = 16;
        public bool HasCourse { get; set; }
        public bool HasBooster { get; set; }
        /// <summary>
        /// Null until the cup has been tried, which is how PlayAWeek knows that it is still to
        /// come.
        /// </summary>
        public bool? HarderCupWon { get; set; }
        public int Earned { get; private set; }
        public int Spent { get; private set; }

        public void Earn(int coins) => Earned += coins;

        public void Spend(int coins) => Spent += coins;
    }
}
