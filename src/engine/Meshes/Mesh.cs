namespace Corvanta.Engine;

/// <summary>Vertex data shared by the mesh filters that show it; a change shows on every one of them.</summary>
public sealed class Mesh
{
    private Color32[] _colors32 = [];

    public Mesh(int vertexCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCount);
        VertexCount = vertexCount;
    }

    public int VertexCount { get; }

    /// <summary>One colour per vertex, or none; a copy is kept.</summary>
    public Color32[] Colors32
    {
        get => (Color32[])_colors32.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != 0 && value.Length != VertexCount)
            {
                throw new ArgumentException($"A mesh of {VertexCount} vertices takes {VertexCount} colours, not {value.Length}.", nameof(value));
            }

            _colors32 = (Color32[])value.Clone();
        }
    }

    /// <summary>Gives every vertex the same colour without making a colour array.</summary>
    public void SetAllColors(Color32 color)
    {
        if (_colors32.Length != VertexCount)
        {
            _colors32 = new Color32[VertexCount];
        }

        Array.Fill(_colors32, color);
    }
}
