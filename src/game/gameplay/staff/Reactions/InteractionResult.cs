namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>One planned action of the nurse at a device: how she plays it and for how long.</summary>
public class InteractionResult
{
    public NurseReactionType reactionType;

    /// <summary>Seconds she spends on it; she counts it down.</summary>
    public float time;

    /// <summary>A device clears it to hold her after the time has run out, and sets it again to let her go.</summary>
    public bool canBeFinished = true;

    public InteractionResult(NurseReactionType reactionType, float time)
    {
        this.reactionType = reactionType;
        this.time = time;
    }

    public override string ToString() => reactionType + " " + time.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
