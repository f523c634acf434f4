using System.Numerics;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The professor's three places on the first location's map, each usable once the object beside it is open: the
/// front steps of the hospital (the reception hall), the garden path (the waiting plants) and the head of the
/// bridge (the ambulance garage).
/// </summary>
public static class SanFranciscoProfessorPlaces
{
    public const string GroupName = HqProfessorPlaces.GroupName;

    /// <summary>His size on the map against the rig's.</summary>
    public const float Scale = HqProfessorPlaces.Scale;

    private static readonly (string Name, string Object, Vector2 Feet)[] _places =
    [
        ("FrontSteps", "reception_hall", new Vector2(150, -318)),
        ("GardenPath", "decor_plants", new Vector2(-150, -560)),
        ("BridgeHead", "garage", new Vector2(-980, 640)),
    ];

    /// <summary>Adds the places and the spawner that moves the professor between them; the map's objects stand already.</summary>
    public static void Add(HqMapNode map, string locationId) => HqProfessorPlaces.Add(map, locationId, _places);
}
