namespace Corvanta.Larkmoor;

/// <summary>A decor piece of a location in the server config form: how much happiness it spawns, how often.</summary>
public class ServerHQDecorData
{
    public float minutesToSpawnHappiness;

    public int happinessSpawned;

    public ServerHQDecorData()
    {
    }

    public ServerHQDecorData(int happinessSpawned, float minutesToSpawnHappiness)
    {
        this.happinessSpawned = happinessSpawned;
        this.minutesToSpawnHappiness = minutesToSpawnHappiness;
    }
}
