using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>Opens the place picker on the caller's current choice; the callback gets (regionId, countryId).</summary>
public class SelectRegionWindowData : WindowData
{
    public Action<string, string>? onSelect;

    public string regionId;

    public string countyId;

    public SelectRegionType type;

    public SelectRegionWindowData(string id, string? regionId, string? countyId, SelectRegionType type, Action<string, string>? onSelect)
        : base(id)
    {
        this.regionId = regionId ?? string.Empty;
        this.countyId = countyId ?? string.Empty;
        this.type = type;
        this.onSelect = onSelect;
    }
}
