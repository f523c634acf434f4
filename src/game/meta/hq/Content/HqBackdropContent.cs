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

    // Each on a plot of the ground or on the grass between the roads; positions are the sprites' feet.
    private static readonly (string Sprite, Vector2 Position)[] _town =
    [
        ("house_blue", new(-600, 95)), ("tree_round", new(-440, 110)), ("tree_pine", new(-830, 20)),
        ("tree_round", new(-150, 80)), ("house_orange", new(560, 110)), ("tree_round", new(760, 90)),
        ("clinic", new(-590, -235)), ("headquarters", new(40, -235)), ("tree_pine", new(-830, -380)),
        ("house_red", new(600, -240)), ("tree_round", new(800, -235)), ("tree_pine", new(230, -470)),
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
