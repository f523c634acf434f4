using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The pictures of the splash sequence: packaged streaming assets of the folder "Logos". The game's
/// pictures are SVG documents, rasterised when read, so the extension is "svg".
/// </summary>
public static class SplashPictures
{
    public const string Folder = "Logos";

    public const string Extension = "svg";

    /// <summary>The picture named <paramref name="name"/>, or null (logged) when it is missing or does not decode.</summary>
    public static Texture2D? Load(string? name) =>
        Streaming.TryLoadTexture(Streaming.GetPath(Folder, name ?? string.Empty, Extension, true, false));
}
