using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>What the HQ map objects share: the island's ground, the depth order of what stands on it, and the ferries between islands.</summary>
public static class HqMapParts
{
    /// <summary>
    /// A bare tap area standing on its owner's feet (<paramref name="size"/> wide and tall, upwards from them), whose
    /// button listens while the HQ screen does.
    /// </summary>
    public static TapButton TapArea(Transform owner, string name, Vector2 size, string buttonId)
    {
        var tap = new SceneObject(name, owner);
        tap.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = size;
            c.Offset = new Vector2(0f, size.Y / 2f);
        });
        var button = tap.AddComponent<TapButton>(b => b._ID = buttonId);
        tap.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return button;
    }

    /// <summary>The ground of an island is drawn at twice its picture's size.</summary>
    public const float GroundScale = 2f;

    public const string FerryName = "Ferry";

    private const int GroundOrder = 200;

    /// <summary>The map's ground, under everything else of the map and over the town behind the HQ screen.</summary>
    public static Sprite Ground(Transform parent, SpriteCollectionData art, string sprite)
    {
        var ground = SceneArt.Plain(parent, art, sprite, Vector2.Zero, SortingLayers.IdOf("Background"), GroundOrder);
        ground.SceneObject.Name = "Ground";
        ground.Scale = new Vector3(GroundScale, GroundScale, 1f);
        return ground;
    }

    // Depth by the feet's height on the map, so that nearer things cover farther ones.
    public static int DepthOrder(float y) => 3000 - (int)(y / 2f);

    /// <summary>
    /// A ferry at its pier that takes the player to <paramref name="islandIndex"/>: it sails off towards
    /// <paramref name="sailTo"/> (a map direction) before the change and comes back in from there on arrival.
    /// </summary>
    public static IslandLoaderButton Ferry(HqMapNode root, SpriteCollectionData art, Vector2 pier, int islandIndex, float sailTo, Scroller2DNavigationPoint afterArrival)
    {
        root.Place(art, "pier", pier, "Pier", 0.8f);
        var ferry = root.Place(art, "ferry", pier + new Vector2(0f, 40f), FerryName, 0.9f, orderOffset: 5).SceneObject;
        ferry.AddComponent<BoxCollider2D>();
        var button = ferry.AddComponent<TapButton>(b => b._ID = "hq_ferry_" + islandIndex);
        ferry.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        var leave = ferry.AddComponent<ComboAnimation>(c => c.Add(Sail(ferry, 0f, sailTo, 1.2f)));
        var arrive = ferry.AddComponent<ComboAnimation>(c => c.Add(Sail(ferry, sailTo, 0f, 1.4f)));
        var atPier = root.NavigationPoint("Pier_" + islandIndex, pier + new Vector2(0f, 140f), 1f);
        return ferry.AddComponent<IslandLoaderButton>(b =>
        {
            b.button = button;
            b.islandIndex = islandIndex;
            b.islandChangeAnimation = leave;
            b.islandOpenAnimation = arrive;
            b.firstNavigationPoint = atPier;
            b.secondNavigationPoint = afterArrival;
        });
    }

    private static AnimationMove Sail(SceneObject ferry, float from, float to, float seconds) => new()
    {
        SceneObjectToMove = ferry,
        EndTime = seconds,
        X = AnimationCurve.EaseInOut(0f, from, 1f, to),
        UseY = false,
        UseZ = false,
    };
}
