using Corvanta.Engine;

namespace Larkmoor.Desktop.Rendering;

/// <summary>The hook of the sprite and text toolkits in front of the renderer: textures are brought up to
/// date, then the frame is drawn.</summary>
internal sealed class ToolkitRenderBackend(IRenderBackend inner, EngineTextureSync textures) : IRenderBackend, IRenderTargetBackend
{
    public void DrawToTarget(RenderList list, RenderTexture target)
    {
        if (inner is IRenderTargetBackend targets)
        {
            textures.Sync(list);
            targets.DrawToTarget(list, target);
        }
    }

    public void Draw(RenderList list)
    {
        textures.Sync(list);
        inner.Draw(list);
    }
}
