using System.Numerics;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// Where an HQ object is built: its node on the map (a bay's lower left corner or a plot's middle), the
/// size of its art, the centre of that art from the node, the draw order it starts at, the view's zoom on
/// it and the location it belongs to.
/// </summary>
public readonly record struct HqObjectPlace(HqMapNode Map, HqMapNode Node, Vector2 Size, Vector2 Centre, int Order, float Zoom, string LocationId);
