/*
 * Fills slots from stored list indexes and lets one slot at a time be edited. SetCustomizedButton
 * lifts a slot out of its parent and activates this object; the list entries then call SetTraining
 * or SetEnvironment, which pass the choice to that slot, move the highlighters and flush the
 * preferences. Disabling the object puts the slot back and ends the edit.
 */
namespace Glyphborn.Game;

/// <summary>The slots' edit mode: while its object is active, one slot is lifted and takes its choices from two lists.</summary>
public sealed class CustomTrainButtonManager(
    SceneObject darkBackground, SceneObject trainingList, SceneObject placeList,
    SceneObject trainingHighlighter, SceneObject placeHighlighter)
    : Component
{
    private CustomTrainButton? _customizedButton;
    private SceneObject? _oldParent;

    public void InitializeTrainButton(CustomTrainButton slot, int trainingIndex, int placeIndex)
    {
        placeIndex = Fitted(placeIndex, placeList);
        slot.ChangeEnvironment(placeList.Children[placeIndex].Require<EnvironmentInfoButton>().EnvironmentInfo, placeIndex);
        trainingIndex = Fitted(trainingIndex, trainingList);
        slot.ChangeTraining(trainingList.Children[trainingIndex].Require<TrainingInfoButton>().TrainingInfo, trainingIndex);
    }

    public void SetCustomizedButton(CustomTrainButton button)
    {
        // Lifting the same slot again would record the edit mode's parent as its old one.
        if (button == _customizedButton)
        {
            return;
        }

        // Must come before the fields are overwritten, as they are the only record of where the
        // previous slot belongs.
        PutSlotBack();
        (_customizedButton, _oldParent) = (button, button.Object.Parent);
        Object.SetActive(true);
        button.Object.SetParent(Object.Parent!);
        button.Object.SiblingIndex = 0;
        // Placed first after the slot was, so among the same siblings the background ends at 0 and
        // the slot at 1, just after it.
        darkBackground.SiblingIndex = 0;
        darkBackground.SetActive(true);
        UpdateHighlights();
    }

    public void SetTraining(TrainingInfo info, int index)
    {
        _customizedButton?.ChangeTraining(info, index);
        OnChosen();
    }

    public void SetEnvironment(ArenaData place, int index)
    {
        _customizedButton?.ChangeEnvironment(place, index);
        OnChosen();
    }

    protected override void OnDisabled()
    {
        darkBackground.SetActive(false);
        PutSlotBack();
    }

    /// <summary>
    /// Replaces an index outside the list by 0: with five entries, 4 stays 4, while 5 and -1 become
    /// 0. An empty list also gives 0, so callers need at least one entry.
    /// </summary>
    private static int Fitted(int index, SceneObject list) => index >= 0 && index < list.Children.Count ? index : 0;

    private static void Highlight(SceneObject highlighter, SceneObject? entry)
    {
        // Without a matching entry the highlighter stays where it was.
        if (entry is not null)
        {
            highlighter.SetParent(entry);
        }
    }

    private void OnChosen()
    {
        UpdateHighlights();
        Preferences.Flush();
    }

    private void UpdateHighlights()
    {
        Highlight(trainingHighlighter, trainingList.Children.FirstOrDefault(
            entry => entry.Require<TrainingInfoButton>().TrainingInfo == _customizedButton?.SelectedTraining));
        Highlight(placeHighlighter, placeList.Children.FirstOrDefault(
            entry => entry.Require<EnvironmentInfoButton>().EnvironmentInfo == _customizedButton?.SelectedArena));
    }

    private void PutSlotBack()
    {
        if (_customizedButton.IsAlive() && _oldParent.IsAlive())
        {
            _customizedButton.Object.SetParent(_oldParent);
        }

        // Cleared even if nothing could be moved back, so that later choices reach no slot.
        // _oldParent may keep its value, as it is set anew with each slot.
        _customizedButton = null;
    }
}
