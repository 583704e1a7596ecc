namespace Glyphborn.Game;

/// <summary>Counts game events on this device and reports the round numbers.</summary>
public static class AnalyticsTrackEvent
{
    public static void TrackEvent(string eventName)
    {
        var count = Preferences.GetInt(eventName) + 1;
        Preferences.Set(eventName, count);
        if (Milestones.IsMilestone(count))
        {
            _ = OnlineService.Api.ReportAchievement(Milestones.Identifier(eventName, count));
        }
    }
}
