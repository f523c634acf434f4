namespace Corvanta.Larkmoor.Balance;

public class ServerHQDecorData
{
    public float minutesToSpawnHappiness;

    public int happinessSpawned;
}
