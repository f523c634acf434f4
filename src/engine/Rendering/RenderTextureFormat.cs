namespace Corvanta.Engine;

/// <summary>Colour layout of a render texture.</summary>
public enum RenderTextureFormat
{
    /// <summary>Eight bits for each of alpha, red, green and blue.</summary>
    ARGB32,
}
