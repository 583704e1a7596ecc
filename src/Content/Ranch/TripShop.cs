/*
 * Turns the training sketches into priced trips and builds the dialog that sells them. Trips must
 * run first, since Build makes one entry for each child of the object it returns. Each entry's
 * TrainingTripButton carries the trip's description, and TrainingTripDetails holds the pane's
 * labels and the buy button, whose click runs DoTraining.
 */
using static Glyphborn.Content.Kit;

namespace Glyphborn.Content;

/// <summary>The training trips, and the shop that sells them.</summary>
public static class TripShop
{
    /// <summary>In the order of <see cref="TrainingSketches.Legs"/>. Each goes to the place that raises its stat.</summary>
    private static readonly (string Name, Arenas Place, int Price)[] Offers =
    [
        ("Orc Chase", Arenas.SeaArena, 2500),
        ("Puffer Hop", Arenas.GhostShipArena, 2500),
        ("Forest Trek", Arenas.ForestArena, 3500),
        ("Grand Rally", Arenas.Coliseum, 3500),
        ("Castle Watch", Arenas.CastleBridgeArena, 2500),
        ("Sky Pilgrimage", Arenas.AltarArena, 3500),
    ];

    /// <summary>One object for each trip, holding its leg.</summary>
    public static SceneObject Trips(ArenasContainer places) =>
        new SceneObject("Trips").With(TrainingSketches.Legs.Zip(Offers, (sketch, offer) =>
        {
            // Zip pairs sketches and offers by position and stops at the shorter list: a seventh
            // leg without an offer would be dropped silently, and a reordered one would get
            // another trip's name, place and price.
            var leg = sketch.Build();
            // Sets the leg's arena and keeps it for the story below. First throws if the container
            // has no arena of the offer's type.
            var place = leg.Require<Trainer>().SelectedEnvironment = places.Arenas.First(arena => arena.ArenaType == offer.Place);
            // The weeks are fixed words, not read from the leg, so a change to a trip's length has
            // to be repeated here.
            var story = $"{sketch.Description} Four weeks at the {place.ArenaName}, and one to travel home.";
            return new SceneObject(offer.Name).With(
                leg,
                new TrainingTripTrainer(),
                new TrainingTripDescription(offer.Name, $"{sketch.Stat.ToDescriptionString()} training", story, offer.Price));
        }));

    /// <summary>Inactive until it is opened.</summary>
    public static SceneObject Build(SceneObject trips)
    {
        var shop = Screen("Trip shop", LayerOrder.Dialog).Inactive();
        var highlighter = QuickTrainSlots.Highlighter();
        var pane = Well(560, 560).With(Column(16,
            Heading("", 48).Out(out UiLabel name),
            Text("", 34, Theme.Shade(Theme.Teal)).Out(out UiLabel type),
            Paragraph("", 490).Out(out UiLabel story),
            Text("", Theme.SmallText).Out(out UiLabel newSkill),
            Row(10, Icon(Icons.Money, 52), Heading("").Out(out UiLabel price)),
            Button("Set off", null, Icons.Flag).OnEnter().Out(out UiButton buy),
            Text("", Theme.SmallText, Theme.Red).Sized(490, 0).Out(out UiLabel shortfall)));
        // The labels were captured while the pane was built, so this has to come after it.
        var details = new TrainingTripDetails(
            shop, pane, highlighter, new TripLabels(name, type, story, newSkill, price, shortfall), buy);
        // Wired here because the buy button is made before the details object whose method it
        // calls; hence its null action above.
        buy.Clicked += details.DoTraining;
        // The pane is as large as the well around the prompt and comes after it, so an open pane
        // covers "Pick a trip".
        return shop.With(
            details,
            highlighter,
            Dimmer().FadesIn(),
            Card(Box(0, 14),
                    Row(30, Grid(3, 18, trips.Children.Select(Entry)),
                        Well(560, 560, Paragraph("Pick a trip to read about it.", 400), pane)),
                    CloseButton(() => shop.SetActive(false)))
                .Titled("Training trips", Theme.Teal, Icons.Flag).PopsIn());
    }

    private static SceneObject Entry(SceneObject trip)
    {
        // Children[0] is the leg because Trips adds it first; another child put before it there
        // would break the Require calls below.
        var (offer, leg) = (trip.Require<TrainingTripDescription>(), trip.Children[0]);
        var entry = Pressable(offer.TripName, 290, 270, null,
            Raised(Theme.Sand, 24),
            Picture(leg.Require<Trainer>().SelectedEnvironment?.BackgroundSprite, 264, 176, 14).Pin(Anchor.Top, 0, -13),
            Icon(Icons.Of(leg.Require<TrainingInfo>().StatUpType), 64).Pin(Anchor.Left, 18, -16),
            Heading(offer.TripName, 30).Sized(264, 44).Pin(Anchor.Bottom, 0, 24));
        // The click is attached last, since the TrainingTripButton must be added to the entry
        // before its OnClick can be used.
        return entry.OnClick(entry.Add(new TrainingTripButton(offer)).OnClick);
    }
}
