namespace Glyphborn.Playtest;

// How the acts of one tour, which are separate processes, hear of each other.
public sealed partial class Player
{
    private readonly List<ActProcess> _companions = [];

    /// <summary>A folder that all the tour's acts share, and that is deleted afterwards.</summary>
    public string RunFolder => _order.RunFolder;

    /// <summary>Starts one of the tour's <see cref="Tour.Companions"/> beside this act. If it fails, so does this one.</summary>
    public ActProcess StartCompanion(Action<Player> act)
    {
        var name = act.Method.Name;
        _companions.Add(new ActProcess(_order with { Act = name }, line => Console.WriteLine($"  [{name}] {line}")));
        return _companions[^1];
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
