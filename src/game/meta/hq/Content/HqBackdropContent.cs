using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The town behind the HQ screen until the island maps load there: the ground, the headquarters in the
/// middle, the first clinic beside it and a few houses and trees, all still.
/// </summary>
public static class HqBackdropContent
{
    public const string ObjectName = "HQBackdrop";

    private static readonly (string Sprite, Vector2 Position)[] _town =
    [
        ("tree_pine", new(-820, 40)), ("house_blue", new(-640, 90)), ("tree_round", new(-470, 60)),
        ("clinic", new(-300, -160)), ("headquarters", new(170, -120)), ("tree_round", new(480, 30)),
        ("house_orange", new(640, 80)), ("house_red", new(560, -330)), ("tree_pine", new(-620, -360)),
        ("tree_round", new(820, -260)),
    ];

    public static SceneObject Build()
    {
        int background = SortingLayers.IdOf("Background");
        var backdrop = new SceneObject(ObjectName);
        var ground = SceneArt.Plain(backdrop.Transform, SceneArt.Load<SpriteCollectionData>("town_ground"), "ground", Vector2.Zero, background, 0);
        ground.Scale = new Vector3(1.2f);

        // Lower on the screen is nearer: those draw over the ones behind them.
        var town = SceneArt.Load<SpriteCollectionData>("town");
        foreach (var (sprite, position) in _town)
        {
            SceneArt.Plain(backdrop.Transform, town, sprite, position, background, 10 + (int)((540 - position.Y) / 10));
        }

        return backdrop;
    }
}
