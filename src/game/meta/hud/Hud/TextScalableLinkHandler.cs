using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Finds links in a text that stands under a scaled object, by taking the tap through that object's scale first.</summary>
public class TextScalableLinkHandler : TextLinkHandler
{
    public Transform? scaleObject;

    public override int FindIntersectingLink(Vector2 position)
    {
        var main = Camera2D.Main;
        if (scaleObject is null || main is null || text is null)
        {
            return base.FindIntersectingLink(position);
        }

        var world = main.ScreenToWorld(position);
        var origin = scaleObject.Position;
        var scaled = scaleObject.TransformPoint(world - new Vector2(origin.X, origin.Y));
        var screen = main.WorldToScreen(new Vector3(scaled, 0f));
        return text.FindIntersectingLink(screen, main);
    }
}
