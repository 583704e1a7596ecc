namespace Glyphborn.Game;

/// <summary>
/// A developer's tool: saves what its camera, which must have a target texture, sees right now. The picture goes into the
/// data folder, like the other developer files, and not wherever the game happens to have been started.
/// </summary>
public sealed class RenderTextureSaver(string filePathWithoutExtension) : Component
{
    /// <returns>The line that says where the picture went.</returns>
    public string SavePNG()
    {
        var camera = Object.Require<Camera>();
        var target = camera.Target ?? throw new InvalidOperationException($"{camera} draws into no texture.");
        camera.RenderInto(target);
        return DeveloperFiles.SavePicture($"Assets/{filePathWithoutExtension}.png", target.ReadPixels());
    }
}
