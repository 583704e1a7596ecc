/*
 * Loads the game's assets in one coroutine and records in State how far it has come. Begin starts
 * Load, which takes the bundles from asset packs or from the streaming folder, loads the queued
 * pictures one by one, and lets Complete hand the monster list to createMonsters. Fail leaves
 * State at LOADING_ERROR, and as Begin acts only on LOADING_STARTUP, a failed pipeline does not
 * start again.
 */
using System.Diagnostics;

namespace Glyphborn.Game;

/// <summary>
/// LOADING_STARTUP has to stay first: as the zero value it is the state of a new pipeline, and
/// Begin depends on it.
/// </summary>
public enum LoadingSceneState
{
    LOADING_STARTUP,
    LOADING_ASSETBUNDLES,
    LOADING_DISCRETE,
    LOADING_ASSETS,
    LOADING_COMPLETE,
    LOADING_ERROR,
}

/// <summary>Loads the bundles, then every picture, then the monster list. The ordinary boot makes its content instead.</summary>
/// <param name="createMonsters">Is given the races that the monsters bundle names.</param>
public sealed class AssetPipeline(
    GameAssetManager assets, UiLabel headerText, ProgressBar progressBar, Action<List<RaceType>> createMonsters)
    : Component
{
    public LoadingSceneState State { get; private set; }

    public bool AllAssetsLoaded => State == LoadingSceneState.LOADING_COMPLETE;

    /// <summary>Without asset packs, the bundles and the single pictures come from the streaming folder. It runs once.</summary>
    public void Begin(bool usingAssetPacks)
    {
        if (State == LoadingSceneState.LOADING_STARTUP)
        {
            Run(Load(usingAssetPacks));
        }
    }

    private IEnumerator<Wait> Load(bool usingAssetPacks)
    {
        Enter(LoadingSceneState.LOADING_ASSETBUNDLES, "Loading AssetBundles");
        yield return Wait.For(usingAssetPacks ? LoadBundlesFromPacks() : LoadBundlesFromFiles());
        // A loader that breaks off ends only itself, so its failure has to be read from State
        // here.
        if (State == LoadingSceneState.LOADING_ERROR)
        {
            yield break;
        }

        // Nothing waits between this state and LOADING_ASSETS, so single pictures are loaded under
        // the latter too.
        Enter(LoadingSceneState.LOADING_DISCRETE, "Loading discrete pack");
        // A null bundle marks a picture to be read from the streaming folder. With asset packs
        // there are none of these.
        List<(string Name, AssetBundle? Bundle)> queue = usingAssetPacks
            ? [] : [.. assets.DiscreteAssetNames.Select(name => (name, (AssetBundle?)null))];
        Enter(LoadingSceneState.LOADING_ASSETS, "Loading assets");
        queue.AddRange(
            assets.AssetBundles.Values.SelectMany(bundle => bundle.PictureNames.Select(name => (name, (AssetBundle?)bundle))));
        foreach (var (index, (name, bundle)) in queue.Index())
        {
            // Gives up a frame before each picture, so the screen can show the progress. The first
            // picture that does not load ends everything.
            yield return Wait.Frame;
            if (!assets.LoadSpriteAsset(name, bundle is null ? assets.ReadStreamingAsset(name) : bundle.LoadPicture(name)))
            {
                Fail();
                yield break;
            }

            Log.Info(bundle is null ? $"Finished discrete load of {name}" : $"Finished load of {name}");
            ShowProgress("Asset Load Progress: ", index + 1, queue.Count);
        }

        Log.Info("All assets loaded");
        Complete();
    }

    private IEnumerator<Wait> LoadBundlesFromPacks()
    {
        // Packs for install time or on demand are taken only if already downloaded, while
        // fast-follow packs are requested regardless. The query is lazy, so each name is compared
        // with the loaded bundles when its turn comes.
        var present = assets.InstallTimePacks.Concat(assets.OnDemandPacks).Where(assets.Delivery.IsDownloaded);
        foreach (var name in assets.FastFollowPacks.Concat(present).Where(name => !assets.AssetBundles.ContainsKey(name)))
        {
            var request = assets.Delivery.RetrieveBundle(name);
            yield return Wait.Until(() => request.IsDone);
            if (request.Bundle is not { } bundle)
            {
                Log.Error($"Couldn't load bundle {name} : {request.Error}");
                Fail();
                yield break;
            }

            assets.AddAssetBundle(name, bundle);
        }

        Log.Info("All AssetBundles loaded");
    }

    private IEnumerator<Wait> LoadBundlesFromFiles()
    {
        // Here each listed pack is required, whether or not it would be on demand.
        var names = assets.GetAssetPackNameList();
        foreach (var (index, name) in names.Index())
        {
            yield return Wait.Frame;
            if (ReadBundle(name) is not { } bundle)
            {
                Log.Error($"Couldn't load bundle {name} : the file is missing or damaged");
                Fail();
                yield break;
            }

            Log.Info($"Loaded asset bundle: {name}");
            assets.AddAssetBundle(name, bundle);
            ShowProgress("AssetBundleLoad Progress: ", index + 1, names.Count);
        }

        Log.Info("All asset bundles loaded");
    }

    private AssetBundle? ReadBundle(string name)
    {
        // A missing file and a damaged archive both come out as null, which the caller reports as
        // one error. Other exceptions pass through.
        try
        {
            return assets.ReadStreamingAsset(name) is { } archive ? AssetBundle.Read(name, new MemoryStream(archive)) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private void Complete()
    {
        var watch = Stopwatch.StartNew();
        Log.Info("[ASSETBUNDLES] Creating monster builder");
        if (assets.LoadMonsterList() is not { } races)
        {
            Log.Error("[ASSETBUNDLES] There is no sound monster list.");
            Fail();
            return;
        }

        createMonsters(races);
        // Released only after createMonsters has returned. The bundle must be present under this
        // key, or the lookup throws.
        assets.AssetBundles[GameAssetManager.MonstersBundle].Unload();
        Log.Info($"[ASSETBUNDLES] Bundles imported on {watch.Elapsed} seconds");
        // Set after the monsters are made, so AllAssetsLoaded does not turn true too early.
        Enter(LoadingSceneState.LOADING_COMPLETE, "Loading complete");
        progressBar.PercentComplete = 1;
    }

    private void ShowProgress(string prefix, int count, int total)
    {
        // The cast prevents whole-number division: 1 of 4 gives 0.25, not 0. The total is at least
        // 1, as the calls come from inside loops over the counted items.
        progressBar.PercentComplete = (float)count / total;
        Log.Info($"{prefix}{count} {total} {progressBar.PercentComplete}");
    }

    private void Fail()
    {
        Enter(LoadingSceneState.LOADING_ERROR, "Error loading assets");
        progressBar.PercentComplete = 0;
    }

    private void Enter(LoadingSceneState state, string header) => (State, headerText.Text) = (state, header);
}
