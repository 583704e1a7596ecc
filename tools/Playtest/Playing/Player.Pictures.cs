namespace Glyphborn.Playtest;

public sealed partial class Player
{
    /// <summary>Where this tour's pictures and sound go, or null when none were asked for.</summary>
    public string? ShotsFolder => _order.Options.Shots is { } shots
        ? Directory.CreateDirectory(Path.Combine(shots, _order.Tour)).FullName
        : null;

    /// <summary>Lets the screen settle for a moment, then photographs it if pictures were asked for.</summary>
    public void Picture(string name, float after = 0.6f)
    {
        Wait(after);
        SavePicture(name);
        CheckForTrouble();
    }

    public void ResizeWindow(int width, int height)
    {
        Window?.Resize(width, height);
        Display.WindowSize = new Vector2(width, height);
        Frames();
    }

    internal void SavePicture(string name)
    {
        if (ShotsFolder is { } folder)
        {
            Window?.SavePicture(Path.Combine(folder, $"{name}.png"));
        }
    }
}
