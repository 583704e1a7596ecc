namespace Glyphborn.Services;

/// <summary>A running retrieval of an asset pack. It is worked on in the background, and polled.</summary>
public sealed class AssetPackRequest
{
    private volatile AssetPackStatus _status;

    public AssetPackStatus Status
    {
        get => _status;
        internal set => _status = value;
    }

    public AssetPackError Error { get; internal set; }
    public float DownloadProgress { get; internal set; }

    /// <summary>The pack's contents, once a single-bundle retrieval has loaded.</summary>
    public AssetBundle? Bundle { get; internal set; }

    public bool IsDone => Status is AssetPackStatus.Available or AssetPackStatus.Loaded or AssetPackStatus.Failed;
}

/// <summary>A pack as the service describes it: the archive's size in bytes and its SHA-256 in hexadecimal.</summary>
public sealed record AssetPackInfo(long Size, string Sha256);

/// <summary>How far a retrieval has come.</summary>
public enum AssetPackStatus
{
    Pending,
    Retrieving,
    Available,
    Loading,
    Loaded,
    Failed,
    WaitingForWifi,
}

/// <summary>Why a retrieval failed.</summary>
public enum AssetPackError
{
    NoError,
    PackUnavailable,
    NetworkError,
    HashMismatch,
    UnsafeArchive,
    StorageError,
}
