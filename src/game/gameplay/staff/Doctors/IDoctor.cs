namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>A doctor as a device's doctor spot sees it: the doctors and the professor.</summary>
public interface IDoctor : ICharacter
{
    /// <summary>Whether the doctor is on the way to a device to work there (not on the way back).</summary>
    public bool IsGoingToWork { get; }

    /// <summary>Seconds the doctor takes off a treatment of the illness; a larger value treats faster.</summary>
    public float GetWorkTime(string illnessId);

    /// <summary>Plays the work clips so that together they fill <paramref name="duration"/> seconds (an infinite one loops the work clip).</summary>
    public void Work(float duration);

    /// <summary>Plays the waiting loop while the device has nothing for the doctor to do.</summary>
    public void Wait();
}
