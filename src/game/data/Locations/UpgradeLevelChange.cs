using System.Globalization;

namespace Corvanta.Larkmoor.User;

/// <summary>On the bus when an upgrade's level is set (a purchase, an HQ object or a hired doctor opening it).</summary>
public class UpgradeLevelChange : IEvent
{
    public const string EventName = "UpgradeLevelChange";

    public string? ID;

    public int Level;

    public UpgradeLevelChange(string? id, int level)
    {
        ID = id;
        Level = level;
    }

    public string type => EventName;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Updated {0} to {1} level", ID, Level);
}
