namespace Glyphborn.Game;

/// <summary>Publishes the local player's ping to the room, for as long as there is one.</summary>
public sealed class PingManager : Component
{
    public const string PingKey = "Ping";
    public const float SecondsPerRefresh = 0.5f;

    private float _nextRefreshAt;

    public static void ShowPing(UiLabel label, int ping)
    {
        label.Text = $"{ping}ms";
        SetPingTextColor(label, ping);
    }

    public static void SetPingTextColor(UiLabel label, int ping) =>
        label.Color = ping < 100 ? new Color(0, 1, 0) : ping < 200 ? new Color(1, 0.92f, 0.016f) : new Color(1, 0, 0);

    /// <summary>A stalled player cannot say so, so the time by which their report is overdue counts as ping too.</summary>
    public static int PingOf(RoomPlayer player)
    {
        if (player.IsLocal)
        {
            return Online.Client.Ping;
        }

        var overdue = (int)((player.SilentFor - SecondsPerRefresh) * 1000);
        return Math.Max(overdue, int.TryParse(player.Properties.GetValueOrDefault(PingKey), out var ping) ? ping : 0);
    }

    protected override void OnUpdate()
    {
        if (Online.InRoom && Clock.RealTime >= _nextRefreshAt)
        {
            _nextRefreshAt = Clock.RealTime + SecondsPerRefresh;
            Online.Client.SetPlayerProperty(PingKey, $"{Online.Client.Ping}");
        }
    }
}

/// <summary>A label with the local ping.</summary>
public sealed class PingDisplay(UiLabel label) : Component
{
    private float _nextRefreshAt;

    protected override void OnEnabled() => label.Text = "Ping: 999 ms";

    protected override void OnUpdate()
    {
        if (Online.Client.IsConnected && Clock.RealTime >= _nextRefreshAt)
        {
            _nextRefreshAt = Clock.RealTime + PingManager.SecondsPerRefresh;
            label.Text = $"Ping: {Online.Client.Ping} ms";
        }
    }
}
