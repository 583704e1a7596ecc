/*
 * Keeps a slot's training and place, shows them, and stores their list indexes in the preferences.
 * On being enabled it hands the stored indexes to the manager, which calls back ChangeEnvironment
 * and ChangeTraining; later choices come in through the same two methods.
 */
namespace Glyphborn.Game;

/// <summary>A quick-train slot: it remembers one training and one place, and starts them with a click.</summary>
public sealed class CustomTrainButton(
    int id, CustomTrainButtonManager manager, UiLabel trainingName, UiLabel placeName, UiImage background, SlotIcons icons)
    : Component
{
    public TrainingInfo? SelectedTraining { get; private set; }

    public ArenaData? SelectedArena { get; private set; }

    /// <summary>
    /// The id is what separates the slots' stored choices, so two slots must not share one.
    /// </summary>
    private string TrainingKey => $"customTrainButtonTrain{id}";

    private string PlaceKey => $"customTrainButtonEnv{id}";

    public void Train()
    {
        if (SelectedTraining?.Object is { } training)
        {
            // Set before the object becomes active, so that the trainer already has its place when
            // it is enabled.
            training.Require<Trainer>().SelectedEnvironment = SelectedArena;
            training.SetActive(true);
        }
    }

    public void ChangeTraining(TrainingInfo info, int index)
    {
        (SelectedTraining, trainingName.Text) = (info, info.TrainingName);
        Remember(TrainingKey, index);
    }

    public void ChangeEnvironment(ArenaData place, int index)
    {
        (SelectedArena, placeName.Text, background.Texture) = (place, place.ArenaName, place.BackgroundSprite);
        Remember(PlaceKey, index);
    }

    protected override void OnEnabled() =>
        manager.InitializeTrainButton(this, Preferences.GetInt(TrainingKey), Preferences.GetInt(PlaceKey));

    private void Remember(string key, int index)
    {
        Preferences.Set(key, index);
        // While a slot is first filled, one choice is set before the other, and the icons need
        // both.
        if (SelectedTraining is not null && SelectedArena is not null)
        {
            icons.Show(SelectedTraining.StatUpType, SelectedArena);
        }
    }
}
