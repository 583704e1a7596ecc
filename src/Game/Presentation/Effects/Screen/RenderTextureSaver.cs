namespace Glyphborn.Game;

/// <summary>A developer's tool: saves what its camera, which must have a target texture, sees right now.</summary>
public sealed class RenderTextureSaver(string filePathWithoutExtension) : Component
{
    public void SavePNG()
    {
        var camera = Object.Require<Camera>();
        var target = camera.Target ?? throw new InvalidOperationException($"{camera} draws into no texture.");
        var path = $"Assets/{filePathWithoutExtension}.png";
        camera.RenderInto(target);
        Png.Save(target.ReadPixels(), path);
        Log.Info($"Saved file to: {path}");
    }
}
