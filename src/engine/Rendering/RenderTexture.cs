namespace Corvanta.Engine;

/// <summary>
/// A picture a camera draws into (<see cref="Camera2D.TargetTexture"/>) that render commands can then show.
/// Its pixels live in the backend that draws; headless runs know only its size. Depth, format and
/// anti-aliasing are what was asked for: a backend honours what it has.
/// </summary>
public sealed class RenderTexture : ITexture
{
    public RenderTexture(int width, int height, int depth = 16, RenderTextureFormat format = RenderTextureFormat.ARGB32, int antiAliasing = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Depth = depth;
        Format = format;
        AntiAliasing = Math.Max(1, antiAliasing);
        Id = RenderTextureRegistry.Current.Register(this);
    }

    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits of the depth buffer asked for.</summary>
    public int Depth { get; }

    public RenderTextureFormat Format { get; }

    /// <summary>Samples per pixel asked for.</summary>
    public int AntiAliasing { get; }

    /// <summary>Kept out of saved scenes and object lists.</summary>
    public bool HideAndDontSave { get; set; }

    /// <summary>Goes up each time a camera draws into it.</summary>
    public int RenderCount { get; internal set; }

    public bool IsReleased { get; private set; }

    /// <summary>A render texture for a short while; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth, RenderTextureFormat format, int antiAliasing) =>
        new(width, height, depth, format, antiAliasing);

    public static void ReleaseTemporary(RenderTexture? texture) => texture?.Release();

    /// <summary>Frees the picture; the backend drops its copy at the next frame. Releasing twice does nothing.</summary>
    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        RenderTextureRegistry.Current.Unregister(this);
    }
}
