namespace Glyphborn.Game;

/// <summary>The banners of a fight's result: a small pair for a fight, and a grand pair for the whole match.</summary>
public sealed record ResultBanners(SceneObject FightWon, SceneObject FightLost, SceneObject Victory, SceneObject Defeat);

/// <summary>Shows who won.</summary>
/// <param name="clickBlocker">Holds the control that skips the display.</param>
/// <param name="hud">Fades away when the match is decided.</param>
public sealed class BattleResultContainer(ResultBanners banners, SceneObject clickBlocker, UiGroup hud) : Component
{
    private const float JingleDelay = 0.5f;
    private const float HudFadeSeconds = 0.3f;

    private SceneObject? _shown;

    public bool SkippedAnimation { get; private set; }

    public void Restart()
    {
        _shown?.SetActive(false);
        clickBlocker.SetActive(false);
    }

    /// <param name="skippable">False against another player, who would be left behind.</param>
    public void PlayEndOfMatchSequence(bool playerWon, bool matchIsOver, bool skippable)
    {
        SkippedAnimation = false;
        clickBlocker.SetActive(skippable);
        if (matchIsOver)
        {
            _shown = playerWon ? banners.Victory : banners.Defeat;
            Tween(1f, 0f, HudFadeSeconds, Ease.Linear, alpha => hud.Alpha = alpha);
        }
        else
        {
            _shown = playerWon ? banners.FightWon : banners.FightLost;
            AudioManager.StaticPlaySFX(playerWon ? SFXType.ArenaVictory : SFXType.ArenaDefeat, JingleDelay);
        }

        _shown.SetActive(true);
    }

    public void SkipAnimation()
    {
        SkippedAnimation = true;
        clickBlocker.SetActive(false);
    }
}
