namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>The level's nurse. The staff area adds her behaviour; the balance data holds her timings.</summary>
public partial class Nurse
{
    /// <summary>The nurse's timings, in seconds.</summary>
    public class TimeConfig
    {
        public float shortWorkDuration = 0.5f;

        public float badInteractionDuration = 1f;

        public float maxWaitingTime = 2f;
    }
}
