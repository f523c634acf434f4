using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Scales a whole-atlas sprite, pivoted at its lower-left corner, to fit a box centred on this object.</summary>
public sealed class AtlasFrame : Behaviour, ILateUpdatable
{
    public Sprite? atlas;

    public Vector2 box = new(600f, 600f);

    private SpriteDefinition? _fitted;

    public void LateUpdate()
    {
        var shown = atlas?.CurrentSprite;
        if (atlas is null || shown is null || ReferenceEquals(shown, _fitted))
        {
            return;
        }

        _fitted = shown;
        var size = shown.PixelSize;
        float scale = MathF.Min(box.X / size.X, box.Y / size.Y);
        atlas.Scale = new Vector3(scale, scale, 1f);
        atlas.Transform.LocalPosition = new Vector3(-size.X * scale / 2f, -size.Y * scale / 2f, 0f);
    }
}
