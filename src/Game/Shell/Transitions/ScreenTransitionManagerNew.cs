/*
 * Keeps one holder registered in a static field and lets callers reach its overlays. Registration
 * happens either in OnStarted or on the first read of Instance, whichever comes first, and it also
 * keeps the object across loads and applies the quality setting. A later holder destroys itself
 * when it starts.
 */
namespace Glyphborn.Game;

/// <summary>
/// Holds the four overlays that keep the screen covered across a load. The first holder lives for the whole run.
/// </summary>
public sealed class ScreenTransitionManagerNew : Component
{
    private static ScreenTransitionManagerNew? _instance;

    public static ScreenTransitionManagerNew? Instance
    {
        get
        {
            if (!_instance.IsAlive())
            {
                _instance = null;
                // Lets a caller that runs before the holder's OnStarted still get it; with no
                // holder in the stage, Instance stays null.
                Stage.Find<ScreenTransitionManagerNew>()?.Register();
            }

            return _instance;
        }
    }

    /// <summary>The holder, for scenes that are only reached after the boot.</summary>
    public static ScreenTransitionManagerNew Current => Instance ?? throw new InvalidOperationException("There are no overlays.");

    public MonsterIconScreenTransition MonsterIconTransition => field ??= Overlay<MonsterIconScreenTransition>();
    public TourneyIconsTransition TourneyIconTransition => field ??= Overlay<TourneyIconsTransition>();
    public WhiteBallScreenTransition WhiteBallTransition => field ??= Overlay<WhiteBallScreenTransition>();
    public WhiteSquareFadeTransition WhiteSquareFadeTransition => field ??= Overlay<WhiteSquareFadeTransition>();

    protected override void OnStarted()
    {
        // If Instance has already registered this holder, neither branch runs, so it is not
        // registered twice.
        if (!_instance.IsAlive())
        {
            Register();
        }
        else if (_instance != this)
        {
            Log.Info($"Destroying extra SceneTransitionManager from scene {Stage.ActiveScene} {Object.GetHashCode()}");
            Object.Destroy();
        }
    }

    /// <summary>
    /// Searches inactive children too, since overlays switch their own objects off when they
    /// finish.
    /// </summary>
    private T Overlay<T>()
        where T : ScreenOverlay => Object.GetInChildren<T>(includeInactive: true) ?? Object.Require<T>();

    private void Register()
    {
        _instance = this;
        Stage.Keep(Object);
        SettingsPanel.ApplyQualitySetting();
    }
}
