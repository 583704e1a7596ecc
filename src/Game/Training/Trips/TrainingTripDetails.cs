namespace Glyphborn.Game;

/// <summary>The pane of the trip shop that shows the chosen trip and sells it.</summary>
public sealed class TrainingTripDetails(
    SceneObject shop, SceneObject detailsPanel, SceneObject highlighter, TripLabels labels, UiControl buy)
    : Component
{
    private TrainingTripDescription? _selectedTrip;

    public void SelectTraining(SceneObject highlightedUI, TrainingTripDescription trip)
    {
        _selectedTrip = trip;
        highlighter.SetParent(highlightedUI);
        labels.TripName.Text = trip.TripName;
        labels.TrainingType.Text = trip.TrainingType;
        labels.Description.Text = trip.TrainingDescription;
        labels.NewSkill.Text = trip.MonsterMayLearnSkill(MonsterManager.Current) ? "Your monster may learn a new skill!" : "";
        labels.Price.Text = $"Price: {trip.Price}";
        Refresh();
    }

    public void DoTraining()
    {
        if (_selectedTrip is { } trip && RanchManager.Money >= trip.Price)
        {
            RanchManager.Money -= trip.Price;
            trip.Object.Require<TrainingTripTrainer>().Train(() => shop.SetActive(false));
        }
    }

    /// <summary>Why Set off is dimmed, and where the money comes from.</summary>
    public static string ShortOf(int price) =>
        $"You have {RanchManager.Money} coins, {price - RanchManager.Money} short of this trip. Cups pay prize money.";

    protected override void OnEnabled() => Refresh();

    private void Refresh()
    {
        detailsPanel.SetActive(_selectedTrip is not null);
        highlighter.SetActive(_selectedTrip is not null);
        buy.Interactable = RanchManager.Money >= _selectedTrip?.Price;
        labels.Shortfall.Text = _selectedTrip is { } trip && !buy.Interactable ? ShortOf(trip.Price) : "";
    }
}

/// <summary>The texts of the trip shop's pane.</summary>
/// <param name="Shortfall">Says why the trip cannot be bought, when it cannot.</param>
public sealed record TripLabels(
    UiLabel TripName, UiLabel TrainingType, UiLabel Description, UiLabel NewSkill, UiLabel Price, UiLabel Shortfall);

/// <summary>An entry of the trip list.</summary>
public sealed class TrainingTripButton(TrainingTripDescription trip) : Component
{
    public void OnClick() => Object.GetInParents<TrainingTripDetails>()?.SelectTraining(Object, trip);
}
