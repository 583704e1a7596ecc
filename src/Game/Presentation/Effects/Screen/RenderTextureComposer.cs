namespace Glyphborn.Game;

/// <summary>Copies each source over the output, in order, every frame.</summary>
public sealed class RenderTextureComposer(RenderTexture[] sources, RenderTexture output) : Component
{
    protected override void OnUpdate()
    {
        foreach (var source in sources)
        {
            output.CopyFrom(source);
        }
    }
}
