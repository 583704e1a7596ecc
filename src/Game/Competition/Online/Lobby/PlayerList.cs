/*
 * Polls the players' settings in the late update and hands each line its player by child index, or
 * null where there is none. A line remembers the readiness and ping it last showed, so the sound,
 * the tween and the ping label react only to a change.
 */
namespace Glyphborn.Game;

/// <summary>Gives each player of the room a line.</summary>
public sealed class PlayerList(PlayerSettingsManager players, IReadOnlyList<PlayerLine> lines) : Component
{
    protected override void OnLateUpdate()
    {
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].Show(i < players.Count ? players[i] : null);
        }
    }
}

/// <summary>One player's name, monster, readiness and ping.</summary>
public sealed class PlayerLine(UiLabel name, UiLabel monster, UiLabel readyText, UiLabel pingText, UiTween animation) : Component
{
    /// <summary>
    /// Starts as false, so a player who is already ready when the line first appears sets off the
    /// sound too.
    /// </summary>
    private bool _isPlayerReady;
    private string? _shownPing;

    public required Color ReadyColor { get; init; }
    public required Color NotReadyColor { get; init; }

    /// <summary>Null hides the line.</summary>
    public void Show(PlayerSettings? settings)
    {
        Object.SetActive(settings is not null);
        if (settings is null)
        {
            return;
        }

        if (settings.Ready != _isPlayerReady)
        {
            _isPlayerReady = settings.Ready;
            AudioManager.StaticPlaySFX(SFXType.MenuPageSwitch);
            animation.Restart();
        }

        name.Text = settings.Shared.OwnerNickNameOrDefault;
        monster.Text = settings.SelectedMonster?.Name ?? "No monster";
        (readyText.Text, readyText.Color) = _isPlayerReady ? ("Ready", ReadyColor) : ("Not ready", NotReadyColor);
        // The var pattern also matches null, so a ping that goes missing counts as a change: the
        // label is emptied and the parse fails.
        if (settings.Shared.Owner?.Properties.GetValueOrDefault(PingManager.PingKey) is var ping && ping != _shownPing)
        {
            _shownPing = ping;
            pingText.Text = "";
            if (int.TryParse(ping, out var milliseconds))
            {
                PingManager.ShowPing(pingText, milliseconds);
            }
        }
    }
}
