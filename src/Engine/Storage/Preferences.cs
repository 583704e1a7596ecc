using Glyphborn.Machine;

namespace Glyphborn.Engine;

/// <summary>
/// A store of strings and integers by key, kept as one JSON object. Only <see cref="Flush"/> writes the file, and it keeps
/// the file it replaces beside the new one, to go back to should the new one be damaged.
/// </summary>
public static partial class Preferences
{
    /// <summary>Added to the file's name for the copy that the last flush replaced.</summary>
    public const string PreviousSuffix = DurableFile.PreviousSuffix;

    /// <summary>Added to the file's name for the new file while it is written.</summary>
    public const string TemporarySuffix = DurableFile.TemporarySuffix;

    /// <summary>Added to a name, with a number from 1, for what was moved out of a copy's or a scratch file's way.</summary>
    public const string AsideSuffix = DurableFile.AsideSuffix;

    /// <summary>
    /// The most characters that one entry may hold when it is read. The largest save that the game writes, a full roster of
    /// 100 summoned monsters, is an entry of about a million; an entry beyond this is damage, and its key takes its default.
    /// </summary>
    public const int MaxEntryLength = 32 * 1024 * 1024;

    /// <summary>The most bytes that a file may hold to be read; one beyond it is damaged.</summary>
    public const long MaxFileLength = 128 * 1024 * 1024;

    private static readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);
    private static readonly List<string> Kept = [];
    private static string? _path;

    // The folder that holds the file, checked and held open by its owner, and the file's name in it.
    private static OwnFolder? _folder;

    // The folder as it was made again, when it went while the game ran; the store holds it until it is reset.
    private static OwnFolder? _madeAgain;
    private static string _name = "";
    private static bool _judged;

    /// <summary>Raised with the kind of cause when a flush could not write the file; the log has the whole of it.</summary>
    public static event Action<WriteFault>? FlushFailed;

    /// <summary>Raised when the file's folder had gone while the game ran, and a flush made it again to write the file in.</summary>
    public static event Action? FolderMadeAgain;

    /// <summary>
    /// Raised with the folder made again, before the file is written in it; the store holds the folder, and the handler may
    /// throw to keep the file out of it, which fails the flush.
    /// </summary>
    internal static event Action<OwnFolder>? MadeAgainIn;

    /// <summary>The name under which a damaged file was set aside, so that the player can be told.</summary>
    public static string? DamagedFileName => Kept.Count > 0 ? Kept[^1] : null;

    /// <summary>
    /// The names under which the file, its copy or both were set aside at open because they could not be read or held a
    /// damaged game, in the order they were set aside; each is kept whole, and none is ever written over.
    /// </summary>
    public static IReadOnlyList<string> SetAside => Kept;

    /// <summary>Whether something was set aside and no whole copy took its place, so that what the file held is lost to play.</summary>
    public static bool LostWhatItHeld => Kept.Count > 0 && !WentBack && !HeldPartly;

    /// <summary>
    /// Whether the values are those of a file (or of its copy) that its owner found to hold only part of a game, where
    /// neither held the whole of one. What it was is kept aside (see <see cref="DamagedFileName"/>); the owner is to write
    /// the part it keeps at once.
    /// </summary>
    public static bool HeldPartly { get; private set; }

    /// <summary>
    /// Whether the values are those of the copy before, because the file was damaged (see <see cref="DamagedFileName"/>) or
    /// was missing while the copy held the owner's entries whole.
    /// </summary>
    public static bool WentBack { get; private set; }

    /// <summary>The file that the store reads and writes: the one it was opened on, or where that one leads if it is a link.</summary>
    public static string? FilePath => _path;

    /// <summary>Every key that holds a value, in order.</summary>
    public static IReadOnlyCollection<string> Keys => Values.Keys;

    public static bool Has(string key) => Values.ContainsKey(key);

    /// <summary>The integer under the key; the fallback when there is none, or the entry is of another kind.</summary>
    public static int GetInt(string key, int fallback = 0) => Values.GetValueOrDefault(key) as int? ?? fallback;

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) as string ?? fallback;

    public static void Set(string key, int value) => Values[key] = value;

    public static void Set(string key, string value) => Values[key] = value;

    public static void Remove(string key) => Values.Remove(key);

    /// <summary>Moves a value, of whatever kind, to another key; nothing happens when the key has none.</summary>
    public static void Rename(string key, string newKey)
    {
        if (Values.Remove(key, out var value))
        {
            Values[newKey] = value;
        }
    }

    /// <summary>
    /// Replaces the file in renames that each leave it whole, so it is always the old one or the new one, and its copy the
    /// old one or the one before. False if it stayed the old one, whatever stopped it; the cause is told.
    /// </summary>
    public static bool Flush()
    {
        if (_path is null || _folder is null)
        {
            return true;
        }

        var folder = Path.GetDirectoryName(_path)!;
        try
        {
            try
            {
                DurableFile.Replace(_folder, _name, stream => PreferencesFormat.Write(stream, Values));
            }
            catch (DirectoryNotFoundException) when (!Directory.Exists(folder))
            {
                // The folder went while the game ran, and took the file and its copy with it; all they held is still here.
                // It is made again by the same rule as at the start, and held in its place.
                var again = OwnFolder.Open(folder, _folder.Rules);
                _madeAgain?.Dispose();
                _folder = _madeAgain = again;

                // Whoever kept more in the folder follows it there before the save goes in: a lock may refuse it.
                MadeAgainIn?.Invoke(again);
                Log.Warning($"The folder {folder} was gone, and has been made again.");
                DurableFile.Replace(_folder, _name, stream => PreferencesFormat.Write(stream, Values));
                FolderMadeAgain?.Invoke();
            }

            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever stopped it, the file stays the old one, and nothing half written is left to be taken for it.
            Log.Error($"The preferences could not be written: {exception.Message}");
            FlushFailed?.Invoke(WriteFaults.Of(exception));
            return false;
        }
    }

    /// <summary>Empties the store and parts it from its file.</summary>
    public static void Reset()
    {
        Values.Clear();
        Kept.Clear();
        _path = null;
        _folder = null;
        _madeAgain?.Dispose();
        _madeAgain = null;
        WentBack = HeldPartly = _judged = false;
    }

    private static void Take(Dictionary<string, object> values)
    {
        Values.Clear();
        foreach (var (key, value) in values)
        {
            Values[key] = value;
        }
    }
}
