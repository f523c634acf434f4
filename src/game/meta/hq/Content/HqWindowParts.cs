using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>Parts of the HQ's own windows that leave the map in view.</summary>
internal static class HqWindowParts
{
    /// <summary>
    /// A clear sheet over the whole screen that takes the taps, so the map stays in view and still behind the
    /// window, and the window's panel, named "Panel", which takes its own taps.
    /// </summary>
    public static SlicedSprite ClearBlockerAndPanel(SceneObject visual, SpriteCollectionData art, string sprite, Vector2 centre, Vector2 size)
    {
        var layer = DialogArt.Layer;
        var blocker = SceneArt.Shape(visual.Transform, Vector2.Zero, new Vector2(1920, 1080), Color.White with { A = 0f }, layer, 0);
        blocker.SceneObject.Name = "Blocker";
        blocker.SceneObject.AddComponent<BoxCollider2D>();

        var panel = SceneArt.Sliced(visual.Transform, art, sprite, centre, size, layer, 1);
        panel.SceneObject.Name = "Panel";
        panel.SceneObject.AddComponent<BoxCollider2D>();
        return panel;
    }
}
