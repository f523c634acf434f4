using Raylib_cs;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// The picture the game draws at its render resolution when that differs from the window's: drawn into a texture of
/// that size, then scaled into the window's letterboxed view. The window keeps its size and the monitor its mode.
/// </summary>
internal sealed class ScreenTarget : IDisposable
{
    private RenderTexture2D _texture;
    private bool _made;

    public int Width => _made ? _texture.Texture.Width : 0;

    public int Height => _made ? _texture.Texture.Height : 0;

    /// <summary>The texture drawn into between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public RenderTexture2D Texture => _texture;

    /// <summary>Starts drawing into a texture of this size, made again only when the size changes.</summary>
    public void Begin(int width, int height)
    {
        if (!_made || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _made = true;
        }

        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(RColor.Black);
    }

    /// <summary>Ends the drawing and puts the picture into the window's view.</summary>
    public void End(Letterbox window)
    {
        Raylib.EndTextureMode();
        var texture = _texture.Texture;
        // The picture goes in opaque: blending has left its alpha below one wherever something see-through was
        // drawn, which would darken those places against the window's black.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first: a negative source height turns them the right way up.
        Raylib.DrawTexturePro(
            texture,
            new RRect(0f, 0f, texture.Width, -texture.Height),
            new RRect(window.OffsetX, window.OffsetY, window.ViewportWidth, window.ViewportHeight),
            System.Numerics.Vector2.Zero,
            0f,
            RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_made)
        {
            Raylib.UnloadRenderTexture(_texture);
            _made = false;
        }
    }
}
