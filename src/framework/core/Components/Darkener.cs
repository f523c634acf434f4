using Corvanta.Engine;

namespace Corvanta;

/// <summary>Darkens every mesh in its object and below to half brightness when it starts, through the vertex colours.</summary>
public class Darkener : Behaviour
{
    private static readonly Color32 _half = new(128, 128, 128, 255);

    protected override void Start()
    {
        var filters = new List<MeshFilter>();
        SceneObject.GetComponentsInChildren(true, filters);
        foreach (var filter in filters)
        {
            filter.SharedMesh?.SetAllColors(_half);
        }
    }
}
