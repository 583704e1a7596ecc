namespace Glyphborn.Game;

/// <summary>What a week on the ranch, or a moment of care, did to the monster.</summary>
/// <param name="Headline">What was done, as the ranch tells it before the changes.</param>
/// <param name="TellsStats">Whether to say so when no stat changed, as after a training.</param>
/// <param name="NowObedient">Whether obedience passed its mark, and which way; null when it stayed on its side.</param>
public sealed record TrainingOutcome(
    Guid Monster, string Headline, IReadOnlyList<(StatType Stat, int Change)> Stats,
    IReadOnlyList<(StatusType Status, int Change)> Statuses, int Obedience, bool? NowObedient, bool TellsStats = true)
{
    /// <summary>For a trip, whether each of its legs went well, in the order they were held; null for anything else.</summary>
    public IReadOnlyList<bool>? Legs { get; init; }

    /// <summary>The changes between two readings of the same monster, in the order of its card.</summary>
    public static TrainingOutcome Between(Guid monster, string headline, StatData before, StatData after, bool tellsStats = true)
    {
        var (wasObedient, isObedient) = (ObedienceStatusBar.IsObedient(before), ObedienceStatusBar.IsObedient(after));
        return new(
            monster,
            headline,
            [.. from stat in Enum.GetValues<StatType>()
                let change = after.GetStat(stat) - before.GetStat(stat)
                where change != 0
                select (stat, change)],
            [.. from status in Enum.GetValues<StatusType>()
                let change = after.GetStatus(status) - before.GetStatus(status)
                where change != 0
                select (status, change)],
            after.Obedience - before.Obedience,
            wasObedient == isObedient ? null : isObedient,
            tellsStats);
    }

    /// <summary>What a training's headline says of it.</summary>
    public static string Verdict(string training, bool success) => $"{training} {(success ? "went well" : "failed")}";

    public string Describe()
    {
        var stats = Stats.Count == 0
            ? TellsStats ? "no stat rose" : ""
            : string.Join(", ", Stats.Select(change => $"{change.Stat.ToDescriptionString()[..3]} {change.Change:+0;-0}"));
        var statuses = string.Join(", ", Statuses.Select(change => $"{change.Status} {change.Change:+0;-0}"));

        // Obedience is told when it passes its mark, which is when its gauge changes colour and name.
        var obedience = NowObedient is { } obedient
            ? $"{nameof(Obedience)} {Obedience:+0;-0}, now {ObedienceStatusBar.Word(obedient).ToLowerInvariant()}"
            : "";
        string[] told = [.. new[] { stats, statuses, obedience }.Where(part => part != "")];
        return told.Length == 0 ? $"{Headline}: nothing changed." : $"{Headline}: {string.Join(". ", told)}.";
    }
}

/// <summary>
/// Tells on the ranch what the last training, trip or care did, until the player moves on; otherwise it shows a hint.
/// </summary>
public sealed class TrainingOutcomeLine(UiLabel label, string hint) : TimeDependentGUI
{
    private TrainingOutcome? _shown;
    private bool _justEnabled;

    public static TrainingOutcomeLine? Instance { get => field.IsAlive() ? field : null; private set; }

    /// <summary>Shows a trip's legs, one mark each, beside the line; called with null to hide them.</summary>
    public Action<IReadOnlyList<bool>?>? ShowLegs { get; init; }

    /// <summary>Makes a change to the loaded monster, and tells on the ranch what it came to.</summary>
    public static void Tell(string headline, Action change)
    {
        var monster = MonsterManager.Current;
        var before = new StatData(monster.StatData.Serialize());
        change();
        Instance?.Show(TrainingOutcome.Between(monster.Guid, headline, before, monster.StatData, tellsStats: false));
    }

    public void Show(TrainingOutcome outcome)
    {
        _shown = outcome;
        label.Text = outcome.Describe();
        ShowLegs?.Invoke(outcome.Legs);
    }

    public override void UpdateGUI()
    {
        // A week that passes while the ranch is on show, a rest's, is a new week with nothing to tell of.
        if (!_justEnabled)
        {
            _shown = null;
        }

        _justEnabled = false;
        label.Text = _shown?.Describe() ?? hint;
        ShowLegs?.Invoke(_shown?.Legs);
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnEnableInternal()
    {
        _shown = Trainer.TakeOutcome();
        _justEnabled = true;
    }
}
