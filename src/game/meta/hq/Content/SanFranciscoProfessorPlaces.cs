using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The professor's three places on the first location's map, each usable once the object beside it is open: the
/// front steps of the hospital (the reception hall), the garden path (the waiting plants) and the head of the
/// bridge (the ambulance garage).
/// </summary>
public static class SanFranciscoProfessorPlaces
{
    public const string GroupName = "ProfessorPlaces";

    /// <summary>His size on the map against the rig's.</summary>
    public const float Scale = 0.75f;

    private static readonly (string Name, string Object, Vector2 Feet)[] _places =
    [
        ("FrontSteps", "reception_hall", new Vector2(150, -318)),
        ("GardenPath", "decor_plants", new Vector2(-150, -560)),
        ("BridgeHead", "garage", new Vector2(-980, 640)),
    ];

    /// <summary>Adds the places and the spawner that moves the professor between them; the map's objects stand already.</summary>
    public static void Add(HqMapNode map, string locationId)
    {
        var activators = new List<HQObjectActivator>();
        map.Transform.SceneObject.GetComponentsInChildren(true, activators);
        var group = map.Group(GroupName, Vector2.Zero);
        var places = new List<ProfessorPlace?>();
        foreach (var (name, id, feet) in _places)
        {
            var place = group.Group(name, feet).Transform.SceneObject;
            var figure = ProfessorFigure.Add(place.Transform, "Professor", Vector2.Zero, Scale, SortingLayers.IdOf("Default"), HqMapParts.DepthOrder(feet.Y) + 4);
            figure.SceneObject.SetActive(false);
            var animator = place.AddComponent<HQCharacterAnimator>(a => a.figure = figure.SceneObject);
            places.Add(place.AddComponent<ProfessorPlace>(p =>
            {
                p.activator = activators.Find(a => a.ID == id);
                p.characterAnimator = animator;
            }));
        }

        var owner = group.Transform.SceneObject;
        owner.AddComponent<ProfessorSpawnerOnLocation>(s =>
        {
            s.locationID = locationId;
            s.professorPlaces = [.. places];
        });
        owner.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
    }
}
