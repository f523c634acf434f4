namespace Corvanta.UI;

/// <summary>Opens a tab-list window at a tab: by the start of its tab button's id, else by its index.</summary>
public class ListToggleGroupWindowData : WindowData
{
    public int ToggleIndex;

    public string? ToggleUIItemID;

    public ListToggleGroupWindowData(string id, int toggleIndex)
        : base(id)
    {
        ToggleIndex = toggleIndex;
    }

    public ListToggleGroupWindowData(string id, string toggleUIItemID)
        : base(id)
    {
        ToggleUIItemID = toggleUIItemID;
    }
}
