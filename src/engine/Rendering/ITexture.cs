namespace Corvanta.Engine;

/// <summary>A picture render commands can name by <see cref="Id"/>: a texture in memory or a render texture.</summary>
public interface ITexture
{
    public int Id { get; }

    public int Width { get; }

    public int Height { get; }
}
