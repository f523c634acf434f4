using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Lets a drag onto a zone only when its source asks for this zone type (ordinal comparison).</summary>
public class ZoneFilter : Behaviour, IDropFilter
{
    public string ZoneType = string.Empty;

    /// <exception cref="InvalidCastException">The drag source names no zone type; the zone then stays unarmed for that drag.</exception>
    public bool IsMatched(DragEvent dragEvent)
    {
        ArgumentNullException.ThrowIfNull(dragEvent);
        if (dragEvent.dragSource is not IDropZoneTypeProvider provider)
        {
            throw new InvalidCastException(
                "Zone filter '" + ZoneType + "' needs a drag source that names its zone type: " +
                (dragEvent.dragSource?.GetType().FullName ?? "no source") + " is not an IDropZoneTypeProvider.");
        }

        return string.Equals(provider.ZoneType, ZoneType, StringComparison.Ordinal);
    }
}
