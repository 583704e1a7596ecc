namespace Glyphborn.Game;

/// <summary>The option that holds every quality level to 30 frames a second.</summary>
public sealed class FPSis30Setting : CheckboxSettings
{
    public const string FPSKey = "FPS30";
    public const bool FPSDefaultValue = false;

    public static bool IsSettingChecked => InternalIsSettingChecked(FPSKey, FPSDefaultValue);

    protected override string Key => FPSKey;

    protected override bool DefaultValue => FPSDefaultValue;

    protected override void InternalApplySetting() => SettingsPanel.ApplyQualitySetting();
}
