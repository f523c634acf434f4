using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Vertex data shared by the mesh filters that show it; a change shows on every one of them. Arrays
/// handed in and out are copies; the span views let renderers read without copying. Triangles must
/// name existing vertices, so a mesh that shrinks takes its new triangles before its new vertices.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices;
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private Color32[] _colors32 = [];
    private int _maxIndex = -1;

    public Mesh(int vertexCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCount);
        _vertices = new Vector3[vertexCount];
    }

    public Mesh()
        : this(0)
    {
    }

    public int VertexCount => _vertices.Length;

    /// <summary>Made at run time and never saved with a scene.</summary>
    public bool IsDynamic { get; set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The mesh's extent in local space (x and y; z is ignored by the 2D renderers).</summary>
    public Rect Bounds { get; set; }

    /// <summary>Z of the bounds' centre: renderers that sort by it read this.</summary>
    public float BoundsCenterZ { get; set; }

    /// <summary>Positions in local space. Colours and uvs of another count are dropped.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_maxIndex >= value.Length)
            {
                throw new ArgumentException($"The triangles name vertex {_maxIndex}, but only {value.Length} vertices are given: set the triangles first.", nameof(value));
            }

            _vertices = (Vector3[])value.Clone();
            if (_colors32.Length != _vertices.Length)
            {
                _colors32 = [];
            }

            if (_uv.Length != _vertices.Length)
            {
                _uv = [];
            }
        }
    }

    /// <summary>Texture coordinates (0..1, origin lower left), one per vertex, or none.</summary>
    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckCount(value.Length, "uvs");
            _uv = (Vector2[])value.Clone();
        }
    }

    /// <summary>Vertex indices, three a triangle.</summary>
    public int[] Triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Triangles take three indices each; {value.Length} were given.", nameof(value));
            }

            int max = -1;
            foreach (int index in value)
            {
                if (index < 0 || index >= _vertices.Length)
                {
                    throw new ArgumentException($"Triangle index {index} is outside the mesh's {_vertices.Length} vertices.", nameof(value));
                }

                max = Math.Max(max, index);
            }

            _triangles = (int[])value.Clone();
            _maxIndex = max;
        }
    }

    /// <summary>One colour per vertex, or none; a copy is kept.</summary>
    public Color32[] Colors32
    {
        get => (Color32[])_colors32.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckCount(value.Length, "colours");
            _colors32 = (Color32[])value.Clone();
        }
    }

    public ReadOnlySpan<Vector3> VertexSpan => _vertices;

    public ReadOnlySpan<Vector2> UvSpan => _uv;

    public ReadOnlySpan<int> TriangleSpan => _triangles;

    public ReadOnlySpan<Color32> ColorSpan => _colors32;

    /// <summary>Gives every vertex the same colour without making a colour array.</summary>
    public void SetAllColors(Color32 color)
    {
        if (_colors32.Length != VertexCount)
        {
            _colors32 = new Color32[VertexCount];
        }

        Array.Fill(_colors32, color);
    }

    /// <summary>Drops every vertex, uv, colour and triangle.</summary>
    public void Clear()
    {
        _vertices = [];
        _uv = [];
        _colors32 = [];
        _triangles = [];
        _maxIndex = -1;
        Bounds = default;
        BoundsCenterZ = 0f;
    }

    /// <summary>Sets <see cref="Bounds"/> to the x and y extent of the vertices.</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in _vertices)
        {
            var p = new Vector2(v.X, v.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        Bounds = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public void Destroy()
    {
        Clear();
        IsDestroyed = true;
    }

    private void CheckCount(int length, string what)
    {
        if (length != 0 && length != _vertices.Length)
        {
            throw new ArgumentException($"A mesh of {_vertices.Length} vertices takes {_vertices.Length} {what}, not {length}.", "value");
        }
    }
}
