/*
 * Plays the trainings on the ranch to a win and a loss, and checks that each run leaves the scene
 * as it found it. Singles starts them from a planned slot and Trips from the trip list; both call
 * Arrive for a fresh monster and ranch. The training itself runs inside LeaveNoTrace, which
 * compares the scene before and after, while Watch fixes the outcome and waits for it.
 */
namespace Glyphborn.Playtest;

internal sealed class TrainingsTour : Tour
{
    public override string Summary => "Every training, won and lost, each started from its control on the ranch.";

    public override Act[] Acts => [new(Singles), new(Trips, Folder: "trips")];

    private static void Singles(Player player)
    {
        player.Boot();
        foreach (var (index, sketch) in TrainingSketches.Singles.Index())
        {
            Arrive(player, index);
            // Planned once and played twice, first won and then lost, so the plan must outlast the
            // first run.
            player.PlanSlot(1, sketch.Name, Places.All[index % Places.All.Count].Name);
            foreach (var success in (bool[])[true, false])
            {
                player.Step($"{(success ? "Win" : "Lose")} at {sketch.Name}");
                LeaveNoTrace(player, () =>
                {
                    player.Click("Slot 1");
                    Watch(player, sketch.Name, success);
                });
            }
        }
    }

    private static void Trips(Player player)
    {
        player.Boot();
        foreach (var (index, sketch) in TrainingSketches.Legs.Index())
        {
            Arrive(player, index);
            // The trip is found from its training: the info with the sketch's name is looked up,
            // and the trip description is taken from its parents.
            var trip = Stage.FindAll<TrainingInfo>(includeInactive: true).Single(info => info.TrainingName == sketch.Name)
                .Object.GetInParents<TrainingTripDescription>()!;
            player.Step($"Take the trip {trip.TripName}");
            // Exactly the price, set anew for each trip, so that earlier trips cannot leave the
            // player short.
            RanchManager.Money = trip.Price;
            LeaveNoTrace(player, () =>
            {
                player.Click("Trips");
                player.Click(trip.TripName);
                player.Click("Set off");
                for (var leg = 0; leg < TrainingTripTrainer.Legs; leg++)
                {
                    // The legs alternate, beginning with a win: leg 0 is won, leg 1 lost, and so
                    // on.
                    Watch(player, sketch.Name, success: leg % 2 == 0);
                }
            });
        }
    }

    /// <summary>Each training gets the next race in turn.</summary>
    private static void Arrive(Player player, int turn)
    {
        player.WaitFor<MonsterModelBuilder>();
        Saves.WithMonster(MonsterCreator.AllRaces[turn % MonsterCreator.AllRaces.Count]);
        player.Open(nameof(Scenes.TrainingScene));
        player.WaitForRanchScreen();
    }

    /// <summary>
    /// Must be called while the wheel is waiting to be stopped, as its stop decides the outcome.
    /// </summary>
    private static void Watch(Player player, string name, bool success)
    {
        player.StopRoulette(success);
        var trainer = player.WaitFor<Trainer>();
        player.ExpectEqual(name, trainer.Object.Name);
        // Null means no outcome yet, which keeps a loss, false, apart from a training still going
        // on.
        bool? shown = null;
        trainer.Performed += outcome => shown = outcome;
        player.WaitUntil(() => shown is not null);
        player.ExpectEqual(success, shown);
        player.Picture($"{name.ToLowerInvariant().Replace(' ', '-')}-{(success ? "won" : "lost")}", success ? 0.55f : 1.1f);
    }

    /// <summary>Without the wheel's sections, which it makes when it first needs them and then keeps.</summary>
    private static List<SceneObject> RanchObjects() =>
        Stage.Roots[1].Subtree().FindAll(thing => thing.Get<RouletteSection>() is null);

    private static void LeaveNoTrace(Player player, Action train)
    {
        var monster = Stage.FindTagged(Trainer.MonsterTag)!;
        var home = monster.Parent;
        var before = RanchObjects();
        train();
        player.WaitForRanchScreen();
        // Some outcomes ask for praise or a scolding; answering closes the question before the
        // objects are compared.
        if (player.Sees("Scold"))
        {
            player.Click("Praise");
        }

        var after = RanchObjects();
        // Names the objects that are new. The count on the next line also catches those that have
        // gone missing, which Except in this direction would not show.
        player.ExpectEqual("", string.Join(", ", after.Except(before)), "what was left behind");
        player.ExpectEqual(before.Count, after.Count);
        player.Expect(Stage.Find<Trainer>() is null && Camera.Active.Count == 1, "the set to be gone");
        player.Expect(monster.Parent == home
            && monster.Transform.LocalScale == Vector3.One, "the monster to be home and in shape");
        // An upward Y near 1 means that the monster is not tilted, and it must have no Body left
        // from the training.
        player.Expect(monster.Transform.Up.Y > 0.99f && monster.Get<Body>() is null, "the monster to be on its feet");
    }
}
