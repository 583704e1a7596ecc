/*
 * Switches between the cameras directly below the manager by turning every child off and then the
 * requested one on.
 */
namespace Glyphborn.Game;

/// <summary>Keeps exactly one of the cameras below it switched on.</summary>
public sealed class CameraManager : Component
{
    private static CameraManager? _instance;

    public static Camera? ActiveCamera { get => field.IsAlive() ? field : null; private set; }

    public static void SetActiveCamera(Camera camera)
    {
        var cameras = _instance.IsAlive() ? _instance.Object.Children : [];
        foreach (var other in cameras)
        {
            other.SetActive(false);
        }

        // An unknown camera is logged but still becomes the active one. With no living manager the
        // list is empty, so any camera counts as unknown.
        if (!cameras.Contains(camera.Object))
        {
            Log.Error($"[CameraManager] Unknown camera {camera.Object.Name}");
        }

        ActiveCamera = camera;
        camera.Object.SetActive(true);
    }

    protected override void OnStarted()
    {
        _instance = this;
        ActiveCamera = Object.GetInChildren<Camera>() ?? ActiveCamera;
    }
}
