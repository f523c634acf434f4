namespace Corvanta.Larkmoor;

/// <summary>An HQ object of a location in the server config form.</summary>
public class ServerHQObjectData
{
    public bool isActive;

    public int skinChangeCost;

    public ServerHQObjectData()
    {
    }

    public ServerHQObjectData(bool isActive, int skinChangeCost)
    {
        this.isActive = isActive;
        this.skinChangeCost = skinChangeCost;
    }
}
