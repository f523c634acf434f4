using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first clinic's scenery from the "sf_floor" collection: the street and ambulance drive, the tiled floor, the
/// two back walls with their doors, the queue markings, the entrance mat, the reception desk and the plants, with
/// hedges and trees of the map's props on the grass outside. The
/// flat pieces lie on the background layer; whatever stands on the floor is drawn with the characters, at the depth
/// of its cell.
/// </summary>
public static class SanFranciscoFloorArt
{
    private const int Outdoor = 0;
    private const int Floor = 1;
    private const int Marks = 2;
    private const int Walls = 3;

    /// <summary>The order of what hangs on the walls (doors, indicators, the air conditioner).</summary>
    public const int OnWalls = 4;

    // The map's props are drawn for the headquarters' zoom.
    private const float GardenScale = 0.6f;

    private static readonly (string Sprite, float U, float V)[] _garden =
    [
        ("bush", 2.5f, -2.4f), ("tree_round", 5.2f, -3.4f), ("bush", 7.5f, -2.3f), ("bush", 8.6f, -2.8f),
        ("bush", 14.4f, -2.3f), ("tree_round", 15f, -3.6f),
    ];

    public static void Build(Transform floor, SpriteCollectionData art)
    {
        ArgumentNullException.ThrowIfNull(art);
        int background = SortingLayers.IdOf("Background");
        int standing = SortingLayers.IdOf("Characters");
        const int u0 = SanFranciscoFloorPlan.MaxU;
        const int v0 = SanFranciscoFloorPlan.MaxV;

        // Each flat piece's anchor is its lower left corner, on the grid point the art script drew it from.
        SceneArt.Plain(floor, art, "outdoor", new Vector2(IsoGrid.Position(-5f, v0 + 0.5f).X, IsoGrid.Position(-5f, -5f).Y), background, Outdoor);
        SceneArt.Plain(floor, art, "floor", new Vector2(IsoGrid.Position(-0.5f, v0 + 0.5f).X, IsoGrid.Position(-0.5f, -0.5f).Y - 16f), background, Floor);
        SceneArt.Plain(floor, art, "wall_left", IsoGrid.Position(-0.5f, v0 + 0.5f), background, Walls);
        SceneArt.Plain(floor, art, "wall_right", new Vector2(IsoGrid.Position(u0 + 0.5f, v0 + 0.5f).X, IsoGrid.Position(u0 + 0.5f, -0.5f).Y), background, Walls);
        var office = SanFranciscoFloorPlan.OfficeDoor;
        SceneArt.Plain(floor, art, "door_office", IsoGrid.Position(office.U - 0.5f, office.V + 0.5f), background, OnWalls);
        foreach (var (door, sprite) in (ReadOnlySpan<(FloorSpot, string)>)[(SanFranciscoFloorPlan.XRayDoor, "door_xray"), (SanFranciscoFloorPlan.MriDoor, "door_mri")])
        {
            SceneArt.Plain(floor, art, sprite, new Vector2(IsoGrid.Position(door.U + 0.5f, door.V + 0.5f).X, IsoGrid.Position(door.U + 0.5f, door.V - 0.5f).Y), background, OnWalls);
        }

        var queue = SanFranciscoFloorPlan.Queue;
        for (var i = 0; i < queue.Length; i++)
        {
            SceneArt.Plain(floor, art, i == 0 ? "queue_mark_head" : "queue_mark", queue[i].Position, background, Marks);
        }

        SceneArt.Plain(floor, art, "entrance_mat", SanFranciscoFloorPlan.Entrance.Position, background, Marks);

        // Hedges and trees on the grass either side of the ambulance drive.
        var props = SceneArt.Load<SpriteCollectionData>("hq_props");
        foreach (var (sprite, u, v) in _garden)
        {
            Stand(floor, props, sprite, IsoGrid.Position(u, v), IsoGrid.Depth(u, v), standing, GardenScale);
        }

        Stand(floor, art, "reception_desk", SanFranciscoFloorPlan.ReceptionDesk, standing);
        string[] plants = ["plant_tall", "plant_round", "plant_tall"];
        for (var i = 0; i < SanFranciscoFloorPlan.Plants.Length; i++)
        {
            Stand(floor, art, plants[i % plants.Length], SanFranciscoFloorPlan.Plants[i], standing);
        }
    }

    /// <summary>
    /// A standing sprite on a cell of the floor: at the cell's middle and depth, at the scale of the room art (pieces
    /// drawn on the grid itself, such as the counters, keep theirs: <paramref name="scale"/> 1).
    /// </summary>
    public static Sprite Stand(Transform floor, SpriteCollectionData art, string sprite, FloorSpot spot, int layer, float scale = SanFranciscoFloorPlan.ObjectScale)
    {
        var placed = Stand(floor, art, sprite, spot.Position, spot.Depth, layer, scale);
        placed.SceneObject.Name = spot.Name;
        return placed;
    }

    private static Sprite Stand(Transform floor, SpriteCollectionData art, string sprite, Vector2 position, float depth, int layer, float scale)
    {
        var placed = SceneArt.Plain(floor, art, sprite, position, layer, 0);
        placed.Transform.LocalPosition = new Vector3(position, depth);
        placed.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return placed;
    }
}
