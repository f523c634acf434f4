using System.Numerics;

namespace Corvanta.Engine.Skeletons;

/// <summary>Where an attachment's picture lives: a texture, the source rectangle in it (pixels), the size
/// it is drawn at in skeleton units and the pivot (0..1 from the bottom-left) it is centred on.</summary>
public readonly record struct SpriteRegion(int TextureId, Rect Source, Vector2 Size, Vector2 Pivot);
