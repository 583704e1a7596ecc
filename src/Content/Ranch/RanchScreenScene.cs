using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The ranch screen, where the weeks are spent: quick trainings, rest, trips and care.</summary>
public static class RanchScreenScene
{
    /// <summary>
    /// The screen's name, on its title and on the hub's button that leads here. The hub is the ranch as a whole, which the
    /// roster and the book name on their way back; this is its yard.
    /// </summary>
    public const string Title = "Yard";

    /// <summary>Where the title stands: right of the way back, left of the praise and scold card.</summary>
    private const float TitleLeft = 300;

    private const float ReactionDelay = 0.8f;
    private const float ThrowSeconds = 0.9f;
    private const float ThrowHeight = 5;
    private const float NoticeTop = 280;

    /// <summary>The names of the two marks that a trip's leg may have.</summary>
    public const string WentWell = "Went well";
    public const string Failed = "Failed";

    /// <summary>The outcome line wraps between the monster's card and the trips and rest.</summary>
    private const float OutcomeWidth = 1000;

    private static readonly RestTiming Bedtime =
        new(RestDuration: 2.7f, CloseDoorDuration: 0.6f, Ease.InQuad, PostCloseDoorDuration: 1.1f);

    public static void Build(SceneObject root)
    {
        var yard = new RanchYard();
        var places = Places.Container().Out(out ArenasContainer container);
        var trainings = new SceneObject("Trainings").With(TrainingSketches.Singles.Select(sketch => sketch.Build()));
        var trips = TripShop.Trips(container);
        var tripShop = TripShop.Build(trips);
        var blocker = Screen("Bedtime", LayerOrder.Dialog, Blocker()).Inactive();
        // Below the praise and scold card, which a trip's end may bring at the same time.
        var notice = Overlays.Notice(top: NoticeTop).Out(out NotificationWindow window);
        var thrown = ThrownItem(out var throwable);
        root.With(yard.Root, places, trainings, trips, thrown,
            Screen("Ranch screen", new RanchUI(),
                BackButton(() => ScreenTransitionManager.Instance.WipeTo(Scenes.RanchScene)),
                Ribbon(Title, Theme.Green, Icons.Home).Pin(Anchor.TopLeft, TitleLeft, -Theme.Margin),
                Readouts().Pin(Anchor.TopRight, -Theme.Margin, -Theme.Margin),
                MonsterCard.Build().Pin(Anchor.TopLeft, Theme.Margin, -160),
                Actions(yard, blocker, tripShop).Pin(Anchor.BottomRight, -Theme.Margin, Theme.Margin),
                Column(10,
                        LegMarks(out var showLegs),
                        Outlined("", 28).Sized(OutcomeWidth, 0).Out(out UiLabel outcome).With(
                            new TrainingOutcomeLine(outcome, "Click a slot to train for a week. The pencil changes it.")
                            {
                                ShowLegs = showLegs,
                            }))
                    .Pin(Anchor.Bottom, 0, 282),
                QuickTrainSlots.Build(trainings.Children.Select(training => training.Require<TrainingInfo>()), container.Arenas),
                Reactions(yard.Walker),
                PantryCard(yard, throwable, window, blocker).Pin(Anchor.TopRight, -Theme.Margin, -150),
                tripShop,
                notice,
                HubMenu.DeathWatcher(window),
                blocker),
            Screen("Training screen", RouletteWheel.Build("Stop it on green!").With(new TrainingRoulette())),
            new SceneObject("Game manager").With(new GameManager(yard.Monster), new SceneSong(Scenes.RanchScene)));
    }

    private static SceneObject PantryCard(RanchYard yard, ThrowableItem throwable, NotificationWindow notice, SceneObject blocker) =>
        Pantry.Build("Pantry", "Click a food to feed it.", EmptyPantry, 2, 2,
            (grid, hint) => new InventoryManager(grid, Pantry.Entry)
            {
                Hint = hint,
                PhysicalItem = throwable,
                Walker = yard.Walker,
                Refusal = refusal => notice.Announce(refusal),
                Blocker = blocker,
            });

    /// <summary>A trip's legs in the order they were held, each numbered and marked as gone well or failed.</summary>
    private static SceneObject LegMarks(out Action<IReadOnlyList<bool>?> show)
    {
        var marks = Enumerable.Range(1, TrainingTripTrainer.Legs).Select(leg => Box(104, 60,
                Raised(Theme.Cream, 22, side: 0),
                Heading($"{leg}", 30).Pin(Anchor.Left, 18),
                Icon(Icons.Check, 44, Theme.Green).Pin(Anchor.Right, -12).Named(WentWell),
                Icon(Icons.Close, 40, Theme.Red).Pin(Anchor.Right, -14).Named(Failed)).Named($"Leg {leg}"))
            .ToList();
        var row = Row(12, marks).Named("Legs").Inactive();
        show = legs =>
        {
            row.SetActive(legs is not null);
            foreach (var (mark, wentWell) in marks.Zip(legs ?? []))
            {
                mark.Find(WentWell)!.SetActive(wentWell);
                mark.Find(Failed)!.SetActive(!wentWell);
            }
        };
        return row;
    }

    /// <summary>
    /// Where food comes from and what it costs; and, while the shop would not sell the ranch any yet, where the money comes
    /// from. The shop's own rule says what the ranch can afford.
    /// </summary>
    public static string EmptyPantry() => Trade.CheapestFood() switch
    {
        null => "Buy food at the shop.",
        var food when Trade.CanAfford(food) => $"Buy food at the shop, from {food.BuyPrice} coins.",
        var food => $"Food at the shop costs {food.BuyPrice} coins or more, and buying must leave you a coin. Cups pay prize money.",
    };

    /// <summary>The food in flight, and the burst of joy where it lands.</summary>
    private static SceneObject ThrownItem(out ThrowableItem throwable)
    {
        var picture = new MeshVisual(Mesh.Square, Material.Blended()) { CastsShadow = false };
        var joy = new SceneObject("Item used").Inactive().With(new SceneObject("Burst").At(0, 1.2f, 0).With(
            ParticlePresets.Stars(Theme.Gold, 14),
            ParticlePresets.Puff(Theme.Cream, 10),
            ParticlePresets.Flash(Theme.Gold, 2)));
        joy.AddSound(Foley.Munch, playOnEnable: true);
        var item = new SceneObject("Thrown item").Scaled(0.6f).Inactive()
            .With(picture, new ThrowableItem(picture, joy, ThrowSeconds, ThrowHeight)
            {
                AimHeight = 1.1f,
                LaunchOffset = new Vector3(0.4f, -0.8f, 1.5f),
            }.As(out throwable));
        item.AddSound(Foley.Swish, playOnEnable: true);
        return new SceneObject("Feeding").With(item, joy);
    }

    private static SceneObject Readouts()
    {
        var turn = new UiTween(0.5f, Ease.OutBack) { From = new UiPose(Scale: 1.3f) };
        return Row(16,
            Chip(Icons.Money, "").Sized(0, 100).Out(out UiLabel money).With(new MoneyDisplay(money)),
            Row(12, Raised(Theme.Cream, 32, side: 0), turn, Icon(Icons.Calendar, 64),
                Text("", 30).With(new CurrentDateUI(turn, animated: true))).Padded(24, 12));
    }

    private static SceneObject Actions(RanchYard yard, SceneObject blocker, SceneObject tripShop) => Column(18,
        Tile("Trips", Icons.Flag, () => tripShop.SetActive(true), Theme.Teal),
        Rest(yard, blocker));

    private static SceneObject Rest(RanchYard yard, SceneObject blocker)
    {
        var night = yard.Root.Add(new SceneObject("Door shut").At(HomeRanch.BarnDoor + new Vector3(0, 2.6f, -0.8f)).Inactive());
        night.AddSound(Foley.Creak, playOnEnable: true);
        night.AddSound(Foley.Snore, playOnEnable: true).Delay = Bedtime.CloseDoorDuration;
        night.Add(Snores());
        var tile = Tile("Rest", Icons.Moon, null, Theme.Violet);
        return tile.OnClick(tile.Add(new RestButton(yard.Walker, yard.DoorPivot.Transform, night, blocker, Bedtime)).OnClick);
    }

    private static ParticleEmitter Snores() => new(Material.Blended(texture: Snore))
    {
        Rate = 3,
        Delay = Bedtime.CloseDoorDuration,
        Shape = EmitterShape.Cone(12, direction: new Vector3(0.6f, 1, 0)),
        Speed = 1.8f,
        Lifetime = 1.4f,
        Size = 0.5f,
        EndSize = 2.4f,
    };

    private static Texture Snore =>
        field ??= Sprite.Of(Figure.Line(16, -24, 28, 24, 28, -24, -28, 24, -28)).Outline(Theme.Ink).ToTexture(64);

    private static SceneObject Reactions(RandomlyWalkAround walker)
    {
        var card = Card(
                Text("", Theme.SmallText, Theme.SoftInk).Sized(620, 0).Verbatim().Out(out UiLabel occasion),
                Heading("", 34).Sized(620, 0).Verbatim().Out(out UiLabel text),
                Row(24,
                    Button("Praise", null, Icons.Heart, Theme.Green).Silent().Out(out UiButton praise),
                    Button("Scold", null, Icons.Bolt, Theme.Red).Silent().Out(out UiButton scold)))
            .Padded(30, 26).Pin(Anchor.Top, -30, -Theme.Margin).SlidesIn(0, 360).Inactive();
        var window = new ReactionWindow(card, text, occasion, walker, ReactionDelay);
        praise.Clicked += () => window.OnReactionClicked(true);
        scold.Clicked += () => window.OnReactionClicked(false);
        return Group("Reactions", card, window);
    }
}
