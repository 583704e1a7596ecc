namespace Glyphborn.Game;

/// <summary>The graphics quality levels, from 0 (finest) to 2 (cheapest), and the panel that picks one.</summary>
/// <param name="seats">Where the highlight sits for each level.</param>
public sealed class SettingsPanel(IReadOnlyList<SceneObject> seats, SceneObject highlight) : Component
{
    public const string QualitySettingKey = "QualitySetting";
    public const int LowestQuality = 2;

    private const int DefaultQuality = 1;

    public static int GetQualitySetting() => Preferences.GetInt(QualitySettingKey, DefaultQuality);

    public static float GetDownscaleFactor() => GetQualitySetting() switch
    {
        0 => 0.75f,
        1 => 0.5f,
        LowestQuality => 0.4f,
        _ => 1,
    };

    public static bool IsDOFEnabled() => GetQualitySetting() < LowestQuality;

    public static void ApplyQualitySetting()
    {
        var (factor, native) = (GetDownscaleFactor(), Display.NativeResolution);
        Display.Resolution = ((int)(factor * native.Width), (int)(factor * native.Height));
        Display.TargetFrameRate = GetQualitySetting() == LowestQuality || FPSis30Setting.IsSettingChecked ? 30 : 60;
        Stage.FindAll<QualityCamera>(includeInactive: true).ForEach(camera => camera.ConfigCamera());
    }

    public void SetQualitySetting(int level)
    {
        Preferences.Set(QualitySettingKey, level);
        UpdateHighlight();
    }

    protected override void OnEnabled() => UpdateHighlight();

    // Otherwise a choice would be lost if no week passed before the game was closed.
    protected override void OnDisabled() => Preferences.Flush();

    private void UpdateHighlight()
    {
        ApplyQualitySetting();
        var seat = seats.ElementAtOrDefault(GetQualitySetting());
        highlight.SetActive(seat is not null);
        if (seat is not null)
        {
            highlight.SetParent(seat);
        }
    }
}
