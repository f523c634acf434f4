using Corvanta.Engine;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Connects the engine's sprite and text toolkits to the window: SVGs are drawn by Skia (through the
/// raster cache), fonts are the engine's faces, textures follow the engine's registry. The host makes
/// one after the window opens and wraps its renderer with <see cref="Wrap"/>.
/// </summary>
internal sealed class DesktopToolkits : IDisposable
{
    private readonly EngineTextureSync _sync;

    public DesktopToolkits(EngineRuntime runtime, TextureRegistry gpuTextures)
    {
        runtime.Ambient<SpriteKit>().UseRasterizer(new SkiaSvgRasterizer());
        Fonts = new FontFaces(runtime.Ambient<TextKit>().Fonts);
        if (Fonts.IsFallback)
        {
            runtime.Log.Log(LogType.Warning, "No TrueType font found: drawing with the built-in font.");
        }

        _sync = new EngineTextureSync(runtime.Ambient<Corvanta.Engine.TextureRegistry>(), gpuTextures);
    }

    public FontFaces Fonts { get; }

    public IRenderBackend Wrap(IRenderBackend renderer) => new ToolkitRenderBackend(renderer, _sync);

    public void Dispose() => Fonts.Dispose();
}
