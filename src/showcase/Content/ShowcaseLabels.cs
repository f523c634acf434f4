using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The demo screens' captions: a text id shown on its own label object.</summary>
public static class ShowcaseLabels
{
    public static TextLocalizator Localized(Transform? parent, string id, Vector2 position, float size, Color color, int layer, int order)
    {
        var obj = new SceneObject("Label", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return LocalizationContent.Localize(SceneArt.Text(obj, size, FontStyle.Normal, color, layer, order), id);
    }
}
