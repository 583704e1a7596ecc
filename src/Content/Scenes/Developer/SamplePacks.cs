/*
 * Writes a set of small asset packs to disk and returns a manager set up to fetch them. Publish
 * first writes a sound archive for each pack, to the streaming folder and to the service's folder,
 * and then spoils three of the published ones. That order matters, as the loop would otherwise
 * write sound archives over the spoilt ones.
 */
using System.IO.Compression;
using System.Text;
using Glyphborn.Services;

namespace Glyphborn.Content;

/// <summary>Packs to try the pipeline on: three sound ones, and one for each way of going wrong.</summary>
internal static class SamplePacks
{
    private const string Logo = "logo.png";

    /// <summary>Puts the samples where this game's own service offers them, and sound copies in the streaming folder.</summary>
    public static GameAssetManager Publish(DataFolder data)
    {
        var published = Directory.CreateDirectory(Path.Combine(data.Path, "service", "packs")).FullName;
        var streaming = Directory.CreateDirectory(data.FileNamed("streaming")).FullName;
        var manager = new GameAssetManager(new AssetPackDelivery(OnlineService.Api, data.FileNamed("packs")), streaming)
        {
            DiscreteAssetNames = [Logo],
            FastFollowPacks = [GameAssetManager.MonstersBundle],
            OnDemandPacks = ["stickers", "wallpapers", "missing", "tampered", "escaping"],
            DiscreteAssetPackName = "wallpapers",
        };
        var races = Encoding.UTF8.GetBytes(string.Join('\n', RaceCatalog.Playable));
        Sprite[] pictures = [Icons.Egg, Icons.Star, Icons.Heart, Icons.Crown, Icons.Apple, Icons.Trophy];
        // Zip stops at the shorter list, so a new pack name also needs a picture here or it gets
        // no archive.
        foreach (var (name, picture) in manager.GetAssetPackNameList().Zip(pictures))
        {
            var archive =
                Archive(($"{name}.png", Png.Encode(picture.ToTexture(96))), ($"{GameAssetManager.MonsterListAsset}.txt", races));
            File.WriteAllBytes(Path.Combine(streaming, name), archive);
            File.WriteAllBytes(Path.Combine(published, $"{name}.zip"), archive);
        }

        File.WriteAllBytes(Path.Combine(streaming, Logo), Png.Encode(Icons.Paw.ToTexture(96)));
        // Only the published archive goes; the streaming copy stays.
        File.Delete(Path.Combine(published, "missing.zip"));
        // A made-up checksum, not worked out from the archive's bytes.
        File.WriteAllText(Path.Combine(published, "tampered.sha256"), new string('0', 64));
        // The entry's name points one folder up, out of the folder it is unpacked to.
        File.WriteAllBytes(Path.Combine(published, "escaping.zip"), Archive(("../escaped.txt", races)));
        return manager;
    }

    /// <summary>
    /// The archive must be closed before the bytes are taken, because ZipArchive writes its
    /// directory on closing. That closes the stream too, but ToArray still works on a closed
    /// MemoryStream.
    /// </summary>
    private static byte[] Archive(params (string Name, byte[] Bytes)[] files)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var file in files)
            {
                // Closed at the end of each turn, since an archive being created allows only one
                // open entry at a time.
                using var entry = zip.CreateEntry(file.Name).Open();
                entry.Write(file.Bytes);
            }
        }

        return bytes.ToArray();
    }
}
