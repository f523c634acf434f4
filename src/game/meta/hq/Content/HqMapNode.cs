using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// An object of a map being built and where it stands in map units, so that everything placed under it is
/// given in map units too, whatever the map's own offset and zoom are while it is built.
/// </summary>
public readonly record struct HqMapNode(Transform Transform, Vector2 At)
{
    public const string NavigationPointsName = "NavigationPoints";

    /// <summary>A named empty object at a map position, for the components of later features to find.</summary>
    public HqMapNode Group(string name, Vector2 at)
    {
        var group = new SceneObject(name, Transform);
        group.Transform.LocalPosition = new Vector3(at - At, 0f);
        return new HqMapNode(group.Transform, at);
    }

    /// <summary>A sprite standing at <paramref name="feet"/>: lower on the map draws in front.</summary>
    public Sprite Place(SpriteCollectionData art, string sprite, Vector2 feet, string? name = null, float scale = 1f, int orderOffset = 0)
    {
        var placed = SceneArt.Plain(Transform, art, sprite, feet - At, SortingLayers.IdOf("Default"), HqMapParts.DepthOrder(feet.Y) + orderOffset);
        if (name is not null)
        {
            placed.SceneObject.Name = name;
        }

        if (scale != 1f)
        {
            placed.Scale = new Vector3(scale, scale, 1f);
        }

        return placed;
    }

    /// <summary>A place the view can be sent to, under this object's "NavigationPoints".</summary>
    public Scroller2DNavigationPoint NavigationPoint(string name, Vector2 at, float zoom)
    {
        var points = Transform.Find(NavigationPointsName) is { } found ? new HqMapNode(found, At) : Group(NavigationPointsName, At);
        return points.Group(name, at).Transform.SceneObject.AddComponent<Scroller2DNavigationPoint>(p =>
        {
            p.zoom = zoom;
            p.extraZoom = zoom;
        });
    }
}
