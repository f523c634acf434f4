namespace Corvanta.Larkmoor.Gameplay.Medical_Storage;

/// <summary>The pill-tower and flask animations the storage plays while it fills a box of one illness key.</summary>
public class PositionsForPillBox
{
    /// <summary>The text after the last "_" of the box id.</summary>
    public string IllnessKey = "";

    public WorkAnimation? PillboxAnimation;

    public WorkAnimation? FlaskAnimation;
}
