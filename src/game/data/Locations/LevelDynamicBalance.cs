namespace Corvanta.Larkmoor.User;

/// <summary>A row of a location config that eases a regular level for a player who keeps losing.</summary>
public class LevelDynamicBalance
{
    /// <summary>Lost regular levels in a row from which the row applies.</summary>
    public int threshold = 19;

    /// <summary>Added to the level's fragment times.</summary>
    public int levelTimeInc;

    public float blockTimeMult = 1;

    public float patienceMult = 1;

    /// <summary>Lowers the illness levels.</summary>
    public int illnessLevelDec;

    /// <summary>The level clock's multiplier.</summary>
    public float timeMult = 1;

    public float workTimeMult = 1;

    public LevelDynamicBalance()
    {
    }
}
