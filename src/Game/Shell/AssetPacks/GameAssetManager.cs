namespace Glyphborn.Game;

/// <summary>Names the asset packs, and holds the bundles and pictures that have been loaded.</summary>
/// <param name="streamingFolder">Holds the bundles and single pictures that need no download.</param>
public sealed class GameAssetManager(AssetPackDelivery delivery, string streamingFolder) : Component
{
    public const string MonstersBundle = "monsters";
    public const string MonsterListAsset = "monsterlist";

    private readonly Dictionary<string, AssetBundle> _assetBundles = [];
    private readonly Dictionary<string, Texture> _spriteAssets = [];

    public event Action<Texture>? NewSpriteEvent;

    public AssetPackDelivery Delivery => delivery;

    public IReadOnlyList<string> DiscreteAssetNames { get; init; } = [];
    public IReadOnlyList<string> InstallTimePacks { get; init; } = [];
    public IReadOnlyList<string> FastFollowPacks { get; init; } = [];
    public IReadOnlyList<string> OnDemandPacks { get; init; } = [];

    /// <summary>The one pack that is kept whole instead of being loaded as a bundle.</summary>
    public string? DiscreteAssetPackName { get; init; }

    public IReadOnlyDictionary<string, AssetBundle> AssetBundles => _assetBundles;

    public IReadOnlyDictionary<string, Texture> SpriteAssets => _spriteAssets;

    public List<string> GetAssetPackNameList() => [.. InstallTimePacks, .. FastFollowPacks, .. OnDemandPacks];

    public bool IsSingleAssetBundleAssetPack(string assetPackName) => assetPackName != DiscreteAssetPackName;

    public void AddAssetBundle(string assetBundleName, AssetBundle bundle)
    {
        if (!_assetBundles.TryAdd(assetBundleName, bundle))
        {
            Log.Error($"The bundle {assetBundleName} is already stored.");
        }
    }

    /// <summary>Decodes a picture and stores it, unless it is stored already. False when it is missing or damaged.</summary>
    public bool LoadSpriteAsset(string name, byte[]? image)
    {
        if (_spriteAssets.ContainsKey(name))
        {
            return true;
        }

        if (image is null || Png.Decode(image) is not { } sprite)
        {
            Log.Error($"Couldn't load asset {name}");
            return false;
        }

        _spriteAssets.Add(name, sprite);
        NewSpriteEvent?.Invoke(sprite);
        return true;
    }

    /// <summary>Null when the file cannot be read.</summary>
    public byte[]? ReadStreamingAsset(string fileName)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(streamingFolder, fileName));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The races that the monsters bundle names. Null when it or its list is missing, or it names no race of ours.
    /// </summary>
    public List<RaceType>? LoadMonsterList()
    {
        var races = _assetBundles.GetValueOrDefault(MonstersBundle)?.LoadList(MonsterListAsset)?.Select(name =>
            TextFields.ToEnum<RaceType>(name)).ToList();
        return races is null || races.Contains(null) ? null : [.. races.OfType<RaceType>().Distinct()];
    }
}
