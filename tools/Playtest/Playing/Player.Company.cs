namespace Glyphborn.Playtest;

// How the acts of one tour, which are separate processes, hear of each other.
public sealed partial class Player
{
    private readonly List<ActProcess> _companions = [];

    /// <summary>A folder that all the tour's acts share, and that is deleted afterwards.</summary>
    public string RunFolder => _order.RunFolder;

    /// <summary>
    /// Starts one of the tour's <see cref="Tour.Companions"/> beside this act. If it fails, so does this one. Its output is
    /// printed, or handed to <paramref name="hears"/>. It plays in its own folder, or in <paramref name="folder"/>.
    /// </summary>
    public ActProcess StartCompanion(Action<Player> act, Action<string>? hears = null, string? folder = null)
    {
        var name = act.Method.Name;
        var order = _order with { Act = name, Folder = folder };
        var companion = new ActProcess(order, hears ?? (line => Console.WriteLine($"  [{name}] {line}")));
        lock (_companions)
        {
            // Companions may be started from several threads at once.
            _companions.Add(companion);
        }

        return companion;
    }

    /// <summary>Leaves a note for a later act or a companion.</summary>
    public void Remember(string key, object? value = null)
    {
        File.WriteAllText(NotePath(key) + ".new", $"{value}");
        File.Move(NotePath(key) + ".new", NotePath(key), overwrite: true);
    }

    public bool Remembers(string key) => File.Exists(NotePath(key));

    /// <summary>Reads a note, playing on until it has been left.</summary>
    public string Recall(string key, float seconds = 4 * Patience)
    {
        WaitUntil(() => Remembers(key), seconds, $"the note \"{key}\"");
        return File.ReadAllText(NotePath(key));
    }

    private string NotePath(string key) => Path.Combine(RunFolder, $"{key}.note");
}
