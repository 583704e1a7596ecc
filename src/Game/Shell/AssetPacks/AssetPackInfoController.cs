/*
 * Follows one asset pack from its first check to its result, and shows each step in the entry's
 * widgets. At the start a downloaded pack is marked ready; otherwise its size is asked for, and
 * the answer brings up the download button. StartDownload makes the request and runs Follow, which
 * updates the widgets frame by frame until the request is done and Finish shows the outcome. Show
 * sets the status, button and bar together, so each state fully replaces the last.
 */
namespace Glyphborn.Game;

/// <summary>The widgets of one pack's entry in the list.</summary>
public sealed record AssetPackView(UiLabel Status, SceneObject DownloadButton, UiLabel DownloadLabel, ProgressBar ProgressBar);

/// <summary>One asset pack in the list: its size, its download, and how that ended.</summary>
/// <param name="askForCellularData">Asks the player about a metered download, and passes on the answer.</param>
public sealed class AssetPackInfoController(
    string packName, GameAssetManager assets, AssetPackView view, Action<Action<bool>> askForCellularData) : Component
{
    private const float BytesPerMB = 1 << 20;
    private const float PollSeconds = 0.5f;

    private AssetPackRequest? _request;

    public void StartDownload()
    {
        if (_request is not null)
        {
            Log.Info("Cellular data request retry");
        }

        // The request is kept, so pressing again after refusing a metered download follows the
        // same one instead of starting another.
        _request ??= assets.IsSingleAssetBundleAssetPack(packName)
            ? assets.Delivery.RetrieveBundle(packName)
            : assets.Delivery.RetrievePack(packName);
        Run(Follow(_request));
    }

    protected override void OnStarted()
    {
        Show("Pending");
        if (assets.Delivery.IsDownloaded(packName))
        {
            Show("Ready");
            return;
        }

        // The pipeline may fetch the pack first.
        After(Wait.Until(() => _request is null && assets.Delivery.IsDownloaded(packName), PollSeconds), () => Show("Ready"));
        assets.Delivery.GetDownloadSize(packName).Then(answer =>
        {
            // The answer can arrive after the entry is destroyed, and its widgets must then be
            // left alone.
            if (!IsDestroyed)
            {
                TakeSize(answer);
            }
        });
    }

    private void TakeSize(Answer<AssetPackInfo> answer)
    {
        // Without a size the button is not offered, and the entry stays on the error text.
        if (answer.Value is not { } info)
        {
            var error = AssetPackDelivery.ErrorOf(answer.Status);
            Log.Error($"Error getting download size for {packName}: {error}");
            ShowError(error);
            return;
        }

        // The bar gets whole megabytes and the button one decimal: 1,572,864 bytes give 1 on the
        // bar and 1.5 on the button.
        view.ProgressBar.TotalDownloadSizeInMB = (int)(info.Size / BytesPerMB);
        view.DownloadLabel.Text = FormattableString.Invariant($"Download {info.Size / BytesPerMB:0.#} MB");
        Offer();
    }

    private IEnumerator<Wait> Follow(AssetPackRequest request)
    {
        // Consent lasts for this run of the loop, so the player is not asked again if the status
        // still reads WaitingForWifi in the next frames.
        for (var isAllowed = false; !request.IsDone;)
        {
            Show(request.Status == AssetPackStatus.Loading ? "Loading" : "Downloading", showsBar: true);
            view.ProgressBar.PercentComplete = request.DownloadProgress;
            if (request.Status == AssetPackStatus.WaitingForWifi && !isAllowed)
            {
                Log.Info("Download status WaitingForWifi");
                // Null means not answered yet, which lets the callback reply at once or many
                // frames later.
                bool? answer = null;
                askForCellularData(allow => answer = allow);
                yield return Wait.Until(() => answer is not null);
                if (answer == false)
                {
                    // Refusing ends the following, not the request. The button returns, and
                    // pressing it leads to the question again if the request still waits for
                    // Wi-Fi.
                    Offer();
                    yield break;
                }

                isAllowed = true;
                assets.Delivery.AllowMeteredDownloads();
            }

            yield return Wait.Frame;
        }

        Finish(request);
    }

    private void Finish(AssetPackRequest request)
    {
        // Failure is checked first. A bundle counts as ready only if its pictures all load, and
        // the first refusal stops the check; a request without a bundle has no pictures to load
        // and is ready as it is.
        if (request.Status == AssetPackStatus.Failed)
        {
            ShowError(request.Error);
        }
        else if (request.Bundle is { } bundle
            && !bundle.PictureNames.All(name => assets.LoadSpriteAsset(name, bundle.LoadPicture(name))))
        {
            ShowError(AssetPackError.UnsafeArchive);
        }
        else
        {
            Show("Ready");
        }
    }

    private void Offer() => Show("Needs Download", showsButton: true);

    /// <summary>Why a pack did not come, in words; the log has the rest.</summary>
    public static string Describe(AssetPackError error) => error switch
    {
        AssetPackError.PackUnavailable => "The service has no such pack.",
        AssetPackError.NetworkError => "The service could not be reached.",
        AssetPackError.HashMismatch => "The pack came damaged, and was not kept.",
        AssetPackError.UnsafeArchive => "The pack is not one the game may safely open.",
        AssetPackError.StorageError => "The pack could not be stored on this computer.",
        _ => "The pack did not come.",
    };

    private void ShowError(AssetPackError error) => Show(Describe(error));

    private void Show(string status, bool showsButton = false, bool showsBar = false)
    {
        view.Status.Text = status;
        view.DownloadButton.SetActive(showsButton);
        view.ProgressBar.Object.SetActive(showsBar);
    }
}
