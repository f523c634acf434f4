using System.Numerics;
using Corvanta.Engine;
using Corvanta.Pathing;
using Color = Corvanta.Engine.Color;

namespace Larkmoor.Desktop.Debug;

/// <summary>
/// Draws the current scene's walk graph over the game, switched on and off with <see cref="ToggleKey"/>: edges as
/// lines (orange for low priority, blue for special priority, red where impassable, thin where walkers may not
/// stop), vertices as dots (hollow where walkers may not stop, red while occupied) with their names.
/// </summary>
/// <remarks>Lives in the persistent scene so it survives scene loads; draws nothing while hidden.</remarks>
public sealed class PathingGraphOverlay : Behaviour, IUpdatable, IRenderable
{
    public const KeyCode ToggleKey = KeyCode.F3;

    private const float VertexSize = 18f;
    private static readonly Color _edgeColor = Color.FromHex("#2E3A4BCC");
    private static readonly Color _lowPriorityColor = Color.FromHex("#FF8A00CC");
    private static readonly Color _specialPriorityColor = Color.FromHex("#1E88E5CC");
    private static readonly Color _impassableColor = Color.FromHex("#E53935CC");
    private static readonly Color _vertexColor = Color.FromHex("#43A047");
    private static readonly Color _occupiedColor = Color.FromHex("#E53935");
    private static readonly Color _hollowColor = Color.FromHex("#FFFFFF");
    private static readonly Color _labelColor = Color.FromHex("#2E3A4B");

    public bool Visible { get; set; }

    public int SortingLayer { get; set; } = SortingLayers.IdOf("Overlay");

    /// <summary>Adds the overlay to the game, hidden, in the scene that outlives scene loads.</summary>
    public static PathingGraphOverlay Attach()
    {
        var obj = new SceneObject("PathingGraphOverlay");
        SceneObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<PathingGraphOverlay>();
    }

    public void Update()
    {
        if (Corvanta.Engine.Input.GetKeyDown(ToggleKey))
        {
            Visible = !Visible;
        }
    }

    public void Render(RenderList list)
    {
        if (!Visible || PathingGraph.Instance is not { } graph)
        {
            return;
        }

        var identity = Matrix3x2.Identity;
        foreach (var edge in graph.Edges)
        {
            if (edge.Vertex1 is null || edge.Vertex2 is null)
            {
                continue;
            }

            var color = !edge.passable ? _impassableColor : edge.specialPriority ? _specialPriorityColor : edge.lowPriority ? _lowPriorityColor : _edgeColor;
            list.DrawLine(identity, Flat(edge.Vertex1.position), Flat(edge.Vertex2.position), edge.canStopHere ? 5f : 2f, color, SortingLayer, 0);
        }

        foreach (var vertex in graph.Vertices)
        {
            var at = Flat(vertex.position);
            var fill = vertex.IsOccupied ? _occupiedColor : _vertexColor;
            list.DrawCircle(identity, Centred(at, VertexSize), fill, SortingLayer, 1);
            if (!vertex.canStopHere)
            {
                list.DrawCircle(identity, Centred(at, VertexSize * 0.55f), _hollowColor, SortingLayer, 2);
            }

            list.DrawText(identity, new Rect(at.X - 80f, at.Y - VertexSize - 22f, 160f, 22f), vertex.Name, 18f, TextAlignment.Center, _labelColor, SortingLayer, 3);
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static Rect Centred(Vector2 at, float size) => new(at.X - size / 2f, at.Y - size / 2f, size, size);
}
