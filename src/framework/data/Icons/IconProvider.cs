using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>Maps icon ids to icon templates, set in the scene, and places copies of them.</summary>
public class IconProvider : Behaviour
{
    public List<IdIcon> Icons = new();

    /// <summary>The template of the first entry with this id (exact case), or null.</summary>
    public ObjectTemplate? GetIcon(string id) => Find(id)?.Icon;

    /// <summary>
    /// A copy of the icon under <paramref name="parent"/> at <paramref name="localPosition"/>, keeping the
    /// template's own scale whatever the parent's; null when the id is not listed.
    /// </summary>
    public SceneObject? CreateIcon(string id, Transform? parent, Vector3 localPosition)
    {
        var template = Find(id)?.Icon;
        if (template is null)
        {
            return null;
        }

        var icon = SceneObject.Instantiate(template);
        var scale = icon.Transform.LocalScale;
        icon.Transform.SetParent(parent);
        icon.Transform.LocalPosition = localPosition;
        icon.Transform.LocalScale = scale;
        return icon;
    }

    private IdIcon? Find(string id)
    {
        foreach (var entry in Icons)
        {
            if (string.Equals(entry.ID, id, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
