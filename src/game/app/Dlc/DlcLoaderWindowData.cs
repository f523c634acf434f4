using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>What the content loader window downloads (all allowed content or one location) and what runs after a success.</summary>
public class DlcLoaderWindowData : WindowData
{
    public enum Types
    {
        All = 0,
        Location = 1,
    }

    /// <summary>Downloads all allowed content.</summary>
    public DlcLoaderWindowData(string id, Action? onFinish)
        : base(id)
    {
        LoadType = Types.All;
        OnFinish = onFinish;
    }

    /// <summary>Downloads the six files of one location.</summary>
    public DlcLoaderWindowData(string id, string locationID, Action? onFinish)
        : base(id)
    {
        LoadType = Types.Location;
        LocationID = locationID;
        OnFinish = onFinish;
    }

    public Types LoadType { get; }

    public string? LocationID { get; }

    /// <summary>The caller's continuation; runs once the window has closed after a success.</summary>
    public Action? OnFinish { get; }
}
