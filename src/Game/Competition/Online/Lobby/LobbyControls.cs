namespace Glyphborn.Game;

/// <summary>Offers the master the start and rounds buttons and the guest the ready button, and follows a hand-over.</summary>
public sealed class LobbyControls(PlayerSettingsManager players, CharacterCustomizer picker) : Component
{
    /// <summary>The ready button's two labels, each the action it takes.</summary>
    public const string ReadyLabel = "Ready";

    public const string UnreadyLabel = "Not ready";

    private bool _allPlayersReady;
    private bool _isStarting;

    public required UiButton StartButton { get; init; }

    /// <summary>These two take turns; each names what pressing it does.</summary>
    public required UiButton ReadyButton { get; init; }

    public required UiButton NotReadyButton { get; init; }

    public required SceneObject MasterOnly { get; init; }

    /// <summary>Says where the player stands, so that a button named after what it does is not read as the state.</summary>
    public required UiLabel Status { get; init; }

    public void ToggleReady()
    {
        players.LocalPlayerReady = !players.LocalPlayerReady;
        picker.AnimateReady(players.LocalPlayerReady);
    }

    public void LoadArena()
    {
        _isStarting = true;
        AudioManager.StaticPlaySFX(SFXType.TrainingStarted);
        ScreenTransitionManager.Instance.TransitionTo(
            ScreenTransitionManager.TransitionDirection.Up, "", StartMatch, fullTransition: false);
    }

    protected override void OnUpdate()
    {
        var isMaster = Online.IsMasterClientOrDisconnected;
        if (players.AllPlayersReady && !_allPlayersReady && isMaster)
        {
            AudioManager.StaticPlaySFX(SFXType.PositiveBeep3);
        }

        _allPlayersReady = players.AllPlayersReady;
        MasterOnly.SetActive(isMaster);
        Offer(StartButton, isMaster, _allPlayersReady && !_isStarting);
        Offer(ReadyButton, !isMaster && !players.LocalPlayerReady, players.Local?.SelectedMonster is not null);
        Offer(NotReadyButton, !isMaster && players.LocalPlayerReady, true);
        Status.Text = (isMaster, isMaster ? _allPlayersReady : players.LocalPlayerReady) switch
        {
            (true, true) => "Your rival is ready. Start when you like.",
            (true, false) => "Waiting for your rival to get ready.",
            (false, true) => $"You are ready, and the host starts the match. To pick again, press {UnreadyLabel}.",
            (false, false) => $"Pick the monster you will fight with, then press {ReadyLabel}.",
        };
    }

    private static void Offer(UiButton button, bool isShown, bool isUsable)
    {
        button.Object.SetActive(isShown);
        button.Interactable = isUsable;
    }

    private void StartMatch()
    {
        // The guest may have gone, or thought again, while the screen was being covered.
        if (players.AllPlayersReady && Online.InRoom)
        {
            Log.Info($"Loading level {Scenes.ArenaScene}");
            Online.DestroyAll();
            Run(Online.MoveRoomTo(Scenes.ArenaScene));
        }
        else
        {
            _isStarting = false;
            ScreenTransitionManager.Instance.MidwayTransitionTo();
        }
    }
}
