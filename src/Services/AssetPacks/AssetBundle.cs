using System.IO.Compression;

namespace Glyphborn.Services;

/// <summary>Named pictures and lists from one archive. A bundle is data: no other kind of file is ever taken from it.</summary>
public sealed class AssetBundle
{
    public const long MaxBytes = 64 * 1024 * 1024;

    private const int MaxAssets = 256;
    private const string Picture = ".png";
    private const string List = ".txt";

    private readonly Dictionary<string, byte[]> _files = [];

    private AssetBundle(string name) => Name = name;

    public string Name { get; }

    public IEnumerable<string> PictureNames => _files.Keys.Where(file => file.EndsWith(Picture, StringComparison.Ordinal));

    /// <summary>Reads an archive into memory; none of its entry names ever becomes a path.</summary>
    /// <exception cref="InvalidDataException">It is damaged, too large, or holds anything but plainly named data.</exception>
    public static AssetBundle Read(string name, Stream archive)
    {
        using var zip = new ZipArchive(archive, ZipArchiveMode.Read, leaveOpen: true);
        if (zip.Entries.Count > MaxAssets || zip.Entries.Any(entry => entry.Length is < 0 or > MaxBytes)
            || zip.Entries.Sum(entry => entry.Length) > MaxBytes)
        {
            throw new InvalidDataException("The archive is too large.");
        }

        var bundle = new AssetBundle(name);
        foreach (var entry in zip.Entries)
        {
            var extension = Path.GetExtension(entry.FullName);
            if (extension is not (Picture or List) || !PlainName.IsValid(entry.FullName[..^extension.Length]))
            {
                throw new InvalidDataException("The archive holds an entry that is not plain data.");
            }

            var bytes = bundle._files[entry.FullName] = new byte[entry.Length];
            using var contents = entry.Open();
            if (contents.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length)
            {
                throw new InvalidDataException("The archive is cut short.");
            }
        }
        return bundle;
    }

    public byte[]? LoadPicture(string assetName) => _files.GetValueOrDefault(assetName);

    /// <summary>The lines of a list, or null when the bundle has none of that name.</summary>
    public string[]? LoadList(string assetName) => _files.TryGetValue(assetName + List, out var bytes)
        ? System.Text.Encoding.UTF8.GetString(bytes)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        : null;

    /// <summary>Frees the bundle's bytes; what was loaded from it stays.</summary>
    public void Unload() => _files.Clear();
}
