namespace Glyphborn.Game;

/// <summary>What a training from the ranch did to the monster, its week included.</summary>
public sealed record TrainingOutcome(
    Guid Monster, string Training, bool Success, IReadOnlyList<(StatType Stat, int Change)> Stats,
    IReadOnlyList<(StatusType Status, int Change)> Statuses)
{
    /// <summary>The changes between two readings of the same monster, in the order of its card.</summary>
    public static TrainingOutcome Between(Guid monster, string training, bool success, StatData before, StatData after) => new(
        monster,
        training,
        success,
        [.. from stat in Enum.GetValues<StatType>()
            let change = after.GetStat(stat) - before.GetStat(stat)
            where change != 0
            select (stat, change)],
        [.. from status in Enum.GetValues<StatusType>()
            let change = after.GetStatus(status) - before.GetStatus(status)
            where change != 0
            select (status, change)]);

    public string Describe()
    {
        var stats = Stats.Count == 0
            ? "no stat rose"
            : string.Join(", ", Stats.Select(change => $"{change.Stat.ToDescriptionString()[..3]} {change.Change:+0;-0}"));
        var statuses = string.Join(", ", Statuses.Select(change => $"{change.Status} {change.Change:+0;-0}"));
        return $"{Training} {(Success ? "went well" : "failed")}: {stats}.{(statuses == "" ? "" : $" {statuses}.")}";
    }
}

/// <summary>Tells on the ranch what the last training did, until the player moves on; otherwise it shows a hint.</summary>
public sealed class TrainingOutcomeLine(UiLabel label, string hint) : TimeDependentGUI
{
    private TrainingOutcome? _shown;
    private bool _justEnabled;

    public override void UpdateGUI()
    {
        // A week that passes while the ranch is on show, a rest's, is a new week with nothing to tell of.
        if (!_justEnabled)
        {
            _shown = null;
        }

        _justEnabled = false;
        label.Text = _shown?.Describe() ?? hint;
    }

    protected override void OnEnableInternal()
    {
        _shown = Trainer.TakeOutcome();
        _justEnabled = true;
    }
}
