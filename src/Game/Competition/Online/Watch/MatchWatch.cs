namespace Glyphborn.Game;

/// <summary>What the match watch shows: both pings, and a panel with one of two notices.</summary>
public sealed record MatchWatchView(
    UiLabel LeftPing, UiLabel RightPing, SceneObject Panel, SceneObject ReconnectingText, SceneObject WaitingForOpponentText);

/// <summary>Pauses an online match while a line is bad, and takes the player out of one that cannot go on.</summary>
/// <param name="maxPing">In milliseconds: above it the match pauses, below it the match resumes.</param>
/// <param name="patience">Real seconds that a pause may last.</param>
public sealed class MatchWatch(MatchWatchView view, int maxPing, float patience) : RoomListener
{
    public const string OpponentLeftText = "Your opponent has left the match.";
    public const string TimeoutText = "The connection was too poor to go on with the match.";

    /// <summary>
    /// An attack is played out before a pause, unless the line is this many times over the limit: it may never end.
    /// </summary>
    private const int DeadLineFactor = 4;

    private float _nextRefreshAt;
    private float _startedAt;
    private float? _pausedAt;
    private bool _opponentHasLeft;
    private bool _isLeaving;

    public void LeaveMatch() => Leave(null, staysInRoom: false);

    protected override void OnStarted() => _startedAt = Clock.RealTime;

    protected override void OnUpdate()
    {
        if (_isLeaving || Clock.RealTime < _nextRefreshAt)
        {
            return;
        }

        _nextRefreshAt = Clock.RealTime + PingManager.SecondsPerRefresh;
        if (Client.Room is not { } room)
        {
            Leave(Online.LostText, staysInRoom: false);
        }
        else if (_opponentHasLeft || room.Players.FirstOrDefault(player => !player.IsLocal) is not { } opponent)
        {
            Leave(ArenaGameManager.Instance is { MatchesAreOver: true } ? null : OpponentLeftText, staysInRoom: true);
        }
        else
        {
            Watch(room.LocalPlayer, opponent);
        }
    }

    // Whoever takes the leaver's place, even under the same name, is not in this match.
    protected override void OnPlayerLeft(RoomPlayer player) => (_nextRefreshAt, _opponentHasLeft) = (0, true);

    protected override void OnDisconnected(string cause) => _nextRefreshAt = 0;

    protected override void OnDisabled()
    {
        if (_pausedAt is not null)
        {
            Clock.Scale = 1;
        }
    }

    private void Watch(RoomPlayer local, RoomPlayer opponent)
    {
        var (own, other, isLeft) =
            (PingManager.PingOf(local), PingManager.PingOf(opponent), GameSettings.IsPlayerLeft(local.Nickname));
        PingManager.ShowPing(view.LeftPing, isLeft ? own : other);
        PingManager.ShowPing(view.RightPing, isLeft ? other : own);

        var (match, worst) = (ArenaGameManager.Instance, Math.Max(own, other));
        var stuckSince = match is { IsAssembled: true } ? _pausedAt : _startedAt + patience;
        if (Clock.RealTime - stuckSince >= patience)
        {
            // Only the match ends: both players meet again in the room, where the one who waited need not start over.
            Leave(TimeoutText, staysInRoom: true);
        }
        else if (worst < maxPing)
        {
            PauseGame(false);
        }
        else if (match is { IsAssembled: true } && worst > maxPing * (match.IsMovePlaying ? DeadLineFactor : 1))
        {
            PauseGame(true);
            view.ReconnectingText.SetActive(own > maxPing);
            view.WaitingForOpponentText.SetActive(own <= maxPing);
        }
    }

    private void PauseGame(bool pause)
    {
        _pausedAt = pause ? _pausedAt ?? Clock.RealTime : null;
        view.Panel.SetActive(pause);
        Clock.Scale = pause ? 0 : 1;
    }

    private void Leave(string? notice, bool staysInRoom)
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        PauseGame(false);
        if (notice is not null)
        {
            NotificationManager.PushText(notice);
        }

        ScreenTransitionManager.Instance.TransitionToMidway(ScreenTransitionManager.TransitionDirection.Left, "", () =>
        {
            if (!staysInRoom)
            {
                Client.Disconnect();
            }

            Run(Online.MoveRoomTo(Scenes.Lobby));
        });
    }
}
