namespace Glyphborn.Game;

/// <summary>A gauge with its percentage and, if there is one, the download's size.</summary>
public sealed class ProgressBar(UiBar slider, UiLabel percentLabel) : Component
{
    public int TotalDownloadSizeInMB
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>In 0..1.</summary>
    public float PercentComplete
    {
        get => slider.Value;
        set
        {
            slider.Value = value;
            Refresh();
        }
    }

    private void Refresh() => percentLabel.Text =
        FormattableString.Invariant($"{PercentComplete * 100:0.0}%") + (
            TotalDownloadSizeInMB == 0 ? "" : $" - {TotalDownloadSizeInMB}MB");
}
