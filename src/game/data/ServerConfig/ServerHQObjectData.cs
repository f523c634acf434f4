namespace Corvanta.Larkmoor.Balance;

public class ServerHQObjectData
{
    public bool isActive;

    public int skinChangeCost;
}
