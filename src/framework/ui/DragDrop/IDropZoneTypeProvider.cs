namespace Corvanta.UI;

/// <summary>A drag source that names the kind of zone it wants to be dropped on.</summary>
public interface IDropZoneTypeProvider
{
    public string ZoneType { get; }
}
