using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The professor's places on a location's map, each usable once the object beside it is open, and the spawner that
/// moves him between them. Off the screen his figure is neither animated nor drawn.
/// </summary>
public static class HqProfessorPlaces
{
    public const string GroupName = "ProfessorPlaces";

    /// <summary>His size on the map against the rig's.</summary>
    public const float Scale = 0.75f;

    /// <summary>Adds the places under "ProfessorPlaces"; the map's objects stand already, so each place finds its object's activator.</summary>
    public static ProfessorSpawnerOnLocation Add(HqMapNode map, string locationId, IEnumerable<(string Name, string Object, Vector2 Feet)> places)
    {
        ArgumentNullException.ThrowIfNull(places);
        var activators = new List<HQObjectActivator>();
        map.Transform.SceneObject.GetComponentsInChildren(true, activators);
        var group = map.Group(GroupName, map.At);
        var made = new List<ProfessorPlace?>();
        foreach (var (name, id, feet) in places)
        {
            var place = group.Group(name, feet).Transform.SceneObject;
            var figure = ProfessorFigure.Add(place.Transform, "Professor", Vector2.Zero, Scale, SortingLayers.IdOf("Default"), HqMapParts.DepthOrder(feet.Y) + 4);
            figure.SceneObject.SetActive(false);
            figure.SceneObject.AddComponent<EnableSkeletonVisibility>(v => v.skeleton = figure);

            var animator = place.AddComponent<HQCharacterAnimator>(a => a.figure = figure.SceneObject);
            made.Add(place.AddComponent<ProfessorPlace>(p =>
            {
                p.activator = activators.Find(a => a.ID == id);
                p.characterAnimator = animator;
            }));
        }

        var owner = group.Transform.SceneObject;
        var spawner = owner.AddComponent<ProfessorSpawnerOnLocation>(s =>
        {
            s.locationID = locationId;
            s.professorPlaces = [.. made];
        });
        owner.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return spawner;
    }
}
