namespace Glyphborn.Game;

/// <summary>Asks for an update when this build is older than the oldest that the service allows.</summary>
public sealed class CheckApplicationVersion(int releaseVersion, SceneObject needsUpdateGui) : Component
{
    public const string VersionKey = "PRODUCTION_VERSION";

    protected override void OnEnabled()
    {
        RemoteSettings.Fetched += HandleRemoteSettings;
        RemoteSettings.Fetch();
    }

    protected override void OnDisabled() => RemoteSettings.Fetched -= HandleRemoteSettings;

    private void HandleRemoteSettings()
    {
        var minimum = RemoteSettings.GetInt(VersionKey, releaseVersion);
        Log.Info($"Min production version: {minimum}, Application version: {releaseVersion}");
        needsUpdateGui.SetActive(releaseVersion < minimum);
    }
}
