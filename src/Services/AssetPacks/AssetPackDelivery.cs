/*
 * Fetches asset packs over ServiceApi and stores each as a zip in one folder, where a pack already
 * present is not downloaded again. Start hands back a request at once and works on it in the
 * background, through TryRetrieve, Download and Fetch; callers poll the request. TryRetrieve turns
 * the expected exceptions into error codes, and only RetrieveBundle goes on to load the stored
 * archive into memory.
 */
using System.Security.Cryptography;

namespace Glyphborn.Services;

/// <summary>
/// Downloads asset packs into one folder. An archive is kept only after its hash and its entries have been checked.
/// </summary>
public sealed class AssetPackDelivery(ServiceApi api, string folder)
{
    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Asynchronous continuations keep waiting downloads from resuming inside the
    /// AllowMeteredDownloads call. That call swaps in a new source, so metered requests started
    /// later wait for the next permission.
    /// </summary>
    private TaskCompletionSource _meteredUseAllowed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>While set, a download waits until <see cref="AllowMeteredDownloads"/>.</summary>
    public bool IsConnectionMetered { get; set; }

    public bool IsDownloaded(string name) => PlainName.IsValid(name) && File.Exists(PathOf(name));

    public Task<Answer<AssetPackInfo>> GetDownloadSize(string name) => api.DescribePack(name);

    public AssetPackRequest RetrieveBundle(string name) => Start(name, load: true);

    public AssetPackRequest RetrievePack(string name) => Start(name, load: false);

    /// <summary>Lets the downloads that are waiting go on.</summary>
    public void AllowMeteredDownloads() =>
        Interlocked.Exchange(ref _meteredUseAllowed, new(TaskCreationOptions.RunContinuationsAsynchronously)).SetResult();

    public static AssetPackError ErrorOf(RequestStatus status) =>
        status == RequestStatus.BadInputError ? AssetPackError.PackUnavailable : AssetPackError.NetworkError;

    private string PathOf(string name) => Path.Combine(folder, name + ".zip");

    private AssetPackRequest Start(string name, bool load)
    {
        var request = new AssetPackRequest();
        // Taken once, at the start: changing IsConnectionMetered afterwards neither holds up nor
        // releases this request.
        var permission = IsConnectionMetered ? _meteredUseAllowed.Task : Task.CompletedTask;
        _ = Task.Run(async () =>
        {
            request.Error = await TryRetrieve(name, load, request, permission);
            // Set last, as Status is volatile: a poller that sees a finished state also sees the
            // Error and Bundle written before it.
            request.Status = request.Error != AssetPackError.NoError ? AssetPackStatus.Failed
                : load ? AssetPackStatus.Loaded
                : AssetPackStatus.Available;
        });
        return request;
    }

    private async Task<AssetPackError> TryRetrieve(string name, bool load, AssetPackRequest request, Task permission)
    {
        try
        {
            var error = IsDownloaded(name) ? AssetPackError.NoError : await Download(name, request, permission);
            if (error == AssetPackError.NoError && load)
            {
                request.Status = AssetPackStatus.Loading;
                using var archive = File.OpenRead(PathOf(name));
                request.Bundle = AssetBundle.Read(name, archive);
            }
            return error;
        }
        catch (InvalidDataException)
        {
            return AssetPackError.UnsafeArchive;
        }
        catch (Exception error) when (error is HttpRequestException or HttpIOException or OperationCanceledException)
        {
            // HttpIOException derives from IOException, so this clause must stay above the next
            // one, or a broken download would be reported as a storage error.
            return AssetPackError.NetworkError;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return AssetPackError.StorageError;
        }
    }

    private async Task<AssetPackError> Download(string name, AssetPackRequest request, Task permission)
    {
        var (status, info) = PlainName.IsValid(name) ? await api.DescribePack(name) : new(RequestStatus.BadInputError);
        // A null info fails this pattern too, and the next line tells the two cases apart. The
        // upper bound, 67,108,864 bytes, also keeps the later cast to int from overflowing.
        if (info is not { Size: > 0 and <= AssetBundle.MaxBytes })
        {
            return info == null ? ErrorOf(status) : AssetPackError.UnsafeArchive;
        }

        if (!permission.IsCompleted)
        {
            request.Status = AssetPackStatus.WaitingForWifi;
            await permission;
        }
        request.Status = AssetPackStatus.Retrieving;
        var archive = await Fetch(name, (int)info.Size, request);
        if (!Convert.ToHexString(SHA256.HashData(archive)).Equals(info.Sha256, StringComparison.OrdinalIgnoreCase))
        {
            return AssetPackError.HashMismatch;
        }

        // Read only for its checks, which throw on a bad archive before anything reaches the disk;
        // the bundle is discarded.
        AssetBundle.Read(name, new MemoryStream(archive));
        // Written under a random name and then moved, so IsDownloaded, which looks only for the
        // final name, does not find a half-written pack.
        var temporary = Path.Combine(Directory.CreateDirectory(folder).FullName, Path.GetRandomFileName());
        await File.WriteAllBytesAsync(temporary, archive);
        File.Move(temporary, PathOf(name), overwrite: true);
        return AssetPackError.NoError;
    }

    private async Task<byte[]> Fetch(string name, int size, AssetPackRequest request)
    {
        using var timeout = new CancellationTokenSource(DownloadTimeout);
        using var response = await api.OpenPack(name);
        await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync();
        var archive = new byte[size];
        for (var filled = 0; filled < size;)
        {
            // A read may return less than asked: for 1,000 bytes, reads of 600 and 400 give
            // progress 0.6, then 1. Zero means the body ended before the announced size.
            var count = await body.ReadAsync(archive.AsMemory(filled), timeout.Token);
            filled += count > 0 ? count : throw new HttpRequestException("The download ended early.");
            request.DownloadProgress = (float)filled / size;
        }
        return archive;
    }
}
