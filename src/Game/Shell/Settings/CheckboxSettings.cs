/*
 * Ties a stored preference to a tick. Enabling the object copies the saved value into the tick,
 * while a click flips the saved value, updates the tick and runs the subclass's
 * InternalApplySetting. The state is read from the preference, not from the tick.
 */
namespace Glyphborn.Game;

/// <summary>An option that is on or off, stored as 1 or 0 in the preferences.</summary>
public abstract class CheckboxSettings : Component
{
    protected abstract string Key { get; }

    protected abstract bool DefaultValue { get; }

    public static bool InternalIsSettingChecked(string key, bool defaultValue) =>
        Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    public void OnClick()
    {
        var isChecked = !InternalIsSettingChecked(Key, DefaultValue);
        Object.Get<Checkbox>()?.Check(isChecked);
        // Saved before applying, because the apply step may read it back, as FPSis30Setting does
        // through SettingsPanel.
        Preferences.Set(Key, isChecked ? 1 : 0);
        InternalApplySetting();
    }

    protected abstract void InternalApplySetting();

    protected override void OnEnabled()
    {
        if (Object.Get<Checkbox>() is { } checkbox)
        {
            checkbox.Check(InternalIsSettingChecked(Key, DefaultValue));
        }
        else
        {
            Log.Info($"{Object} does not have a checkbox attached to it.");
        }
    }
}

/// <summary>Shows or hides a tick.</summary>
public sealed class Checkbox(SceneObject checkFill) : Component
{
    public void Check(bool checkOrUncheck) => checkFill.SetActive(checkOrUncheck);
}
