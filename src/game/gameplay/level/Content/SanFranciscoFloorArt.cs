using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// A clinic's scenery from its floor's collection ("sf_floor" for the first): the street and ambulance drive, the tiled floor, the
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

    /// <summary>The first clinic's scenery on its own floor.</summary>
    public static void Build(Transform floor, SpriteCollectionData art) => Build(floor, art, SanFranciscoFloorPlan.Plan);

    /// <summary>
    /// A clinic's scenery from its floor's collection, laid out by <paramref name="plan"/>: every location's collection
    /// holds the same sprite names, drawn for its own grid and look.
    /// </summary>
    public static void Build(Transform floor, SpriteCollectionData art, ClinicFloorPlan plan)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(plan);
        int background = SortingLayers.IdOf("Background");
        int standing = SortingLayers.IdOf("Characters");
        int u0 = plan.MaxU;
        int v0 = plan.MaxV;

        // Each flat piece's anchor is its lower left corner, on the grid point the art script drew it from.
        SceneArt.Plain(floor, art, "outdoor", new Vector2(IsoGrid.Position(-5f, v0 + 0.5f).X, IsoGrid.Position(-5f, -5f).Y), background, Outdoor);
        SceneArt.Plain(floor, art, "floor", new Vector2(IsoGrid.Position(-0.5f, v0 + 0.5f).X, IsoGrid.Position(-0.5f, -0.5f).Y - 16f), background, Floor);
        SceneArt.Plain(floor, art, "wall_left", IsoGrid.Position(-0.5f, v0 + 0.5f), background, Walls);
        SceneArt.Plain(floor, art, "wall_right", new Vector2(IsoGrid.Position(u0 + 0.5f, v0 + 0.5f).X, IsoGrid.Position(u0 + 0.5f, -0.5f).Y), background, Walls);
        var office = plan.OfficeDoor;
        SceneArt.Plain(floor, art, "door_office", IsoGrid.Position(office.U - 0.5f, office.V + 0.5f), background, OnWalls);
        foreach (var (door, sprite) in (ReadOnlySpan<(FloorSpot, string)>)[(plan.ResultDoor, "door_xray"), (plan.VisitDoor, "door_mri")])
        {
            SceneArt.Plain(floor, art, sprite, new Vector2(IsoGrid.Position(door.U + 0.5f, door.V + 0.5f).X, IsoGrid.Position(door.U + 0.5f, door.V - 0.5f).Y), background, OnWalls);
        }

        var queue = plan.Queue;
        for (var i = 0; i < queue.Length; i++)
        {
            SceneArt.Plain(floor, art, i == 0 ? "queue_mark_head" : "queue_mark", queue[i].Position, background, Marks);
        }

        SceneArt.Plain(floor, art, "entrance_mat", plan.Entrance.Position, background, Marks);

        // Hedges and trees on the grass either side of the ambulance drive.
        var props = SceneArt.Load<SpriteCollectionData>("hq_props");
        foreach (var (sprite, at) in plan.Garden)
        {
            Stand(floor, props, sprite, IsoGrid.Position(at.X, at.Y), IsoGrid.Depth(at.X, at.Y), standing, GardenScale);
        }

        Stand(floor, art, "reception_desk", plan.ReceptionDesk, standing);
        string[] plants = ["plant_tall", "plant_round", "plant_tall"];
        for (var i = 0; i < plan.Plants.Length; i++)
        {
            Stand(floor, art, plants[i % plants.Length], plan.Plants[i], standing);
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
