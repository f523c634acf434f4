using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>What a level selection window is opened with: the list item it came from, the city and the level to show.</summary>
public class LevelSelectWindowData : WindowData
{
    public ScrollItem? ScrollItem;

    public string? LocationID;

    public int levelToOpen = -1;

    public LevelSelectWindowData(WindowData windowData, ScrollItem? scrollItem, string? locationID)
        : base(windowData)
    {
        ScrollItem = scrollItem;
        LocationID = locationID;
    }

    public LevelSelectWindowData(string windowId, ScrollItem? scrollItem, string? locationID)
        : base(windowId)
    {
        ScrollItem = scrollItem;
        LocationID = locationID;
    }
}
