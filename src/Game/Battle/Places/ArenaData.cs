/*
 * Holds what one place offers and how it looks, and makes a place the current one as it is
 * enabled, which is how ArenaDependentParticle finds its floor colour. ApplyLightingSettings picks
 * the terrain, puts the look into the shared Atmosphere and grades cameras. OnEnabled runs it only
 * where ApplyLightOnEnable is set; ArenasContainer calls it itself before switching a place on.
 */
namespace Glyphborn.Game;

/// <summary>One place, on the root of its scenery: what training there does, and how it looks and sounds.</summary>
public sealed class ArenaData(Arenas arenaType, string arenaName, ArenaLook look) : Component, ITrainingPlace
{
    private const float DepthBlur = 0.49f;

    /// <summary>The place that was enabled last.</summary>
    public static ArenaData? Instance { get => field.IsAlive() ? field : null; private set; }

    public Arenas ArenaType => arenaType;

    public string ArenaName => arenaName;

    public bool IsHome => arenaName == "Home";

    public StatType StatUpType { get; init; }

    public StatType StatDownType { get; init; }

    /// <summary>Paints the picture on its card, which most scenes never show.</summary>
    public Lazy<Texture>? Card { get; init; }

    public Texture? BackgroundSprite => Card?.Value;

    public AudioSourcePlus? ArenaMusic { get; init; }

    public Color FloorParticleColor { get; init; } = Color.White;

    public bool ApplyLightOnEnable { get; init; }

    public bool ApplyArenaVersion { get; init; }

    public SceneObject? TrainingTerrain { get; init; }

    public SceneObject? ArenaTerrain { get; init; }

    public SceneObject? FakeSky { get; init; }

    public void SetFakeSky() => FakeSky?.SetActive(true);

    public void ApplyLightingSettings(bool applyToActiveCameras = false, Camera? cameraToApply = null, bool forTraining = false)
    {
        TrainingTerrain?.SetActive(forTraining);
        ArenaTerrain?.SetActive(!forTraining);
        look.ApplyToAtmosphere();
        // Falls back to the main camera when none is passed; a camera without a ColorGrade is left
        // as it is.
        if ((cameraToApply ?? Camera.Main)?.Object.Get<ColorGrade>() is { } own)
        {
            look.Profile.ApplyTo(own);
        }

        foreach (var grade in applyToActiveCameras ? Stage.FindAll<ColorGrade>() : [])
        {
            look.Profile.ApplyTo(grade);
            // Blur is set only in this pass, so a call without applyToActiveCameras leaves depth
            // of field alone.
            grade.Object.Get<DepthOfField>()?.BlurAmount = DepthBlur;
        }
    }

    protected override void OnEnabled()
    {
        Instance = this;
        if (ApplyLightOnEnable)
        {
            // ApplyArenaVersion set to true passes forTraining as false, which shows ArenaTerrain
            // and hides TrainingTerrain.
            ApplyLightingSettings(forTraining: !ApplyArenaVersion);
        }
    }
}
