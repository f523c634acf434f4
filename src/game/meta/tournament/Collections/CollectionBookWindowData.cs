using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// A request for the collection book that opens one of its pages as the book comes up (the season icon of the HQ
/// opens the seasons' page). A page the player cannot enter yet leaves the book on its map.
/// </summary>
public sealed class CollectionBookWindowData : WindowData
{
    public CollectionBookWindowData(string id, string page)
        : base(id)
    {
        Page = page;
    }

    public string Page { get; }
}
