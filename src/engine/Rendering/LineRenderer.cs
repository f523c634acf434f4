using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A polyline through its points, one line command per segment. The points are in the object's local space unless
/// <see cref="UseWorldSpace"/> is set; the width is in the same units.
/// </summary>
public sealed class LineRenderer : Behaviour, IRenderable, ISortedRenderer
{
    private Vector3[] _positions = [];

    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref _positions, value);
        }
    }

    public float Width { get; set; } = 2f;

    public Color Color { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; }

    public int SortingLayer { get; set; } = SortingLayers.Default;

    public int Order { get; set; }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>Copies the points into <paramref name="into"/>, as many as fit; answers how many were copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int n = Math.Min(into.Length, _positions.Length);
        Array.Copy(_positions, into, n);
        return n;
    }

    /// <summary>Takes a copy of <paramref name="positions"/> as the line's points, resizing only when the count changes.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (positions.Length != _positions.Length)
        {
            _positions = new Vector3[positions.Length];
        }

        Array.Copy(positions, _positions, positions.Length);
    }

    public void Render(RenderList list)
    {
        var m = UseWorldSpace ? Matrix3x2.Identity : Transform.LocalToWorldMatrix;
        for (int i = 1; i < _positions.Length; i++)
        {
            var from = _positions[i - 1];
            var to = _positions[i];
            list.DrawLine(m, new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), Width, Color, SortingLayer, Order);
        }
    }
}
