namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One queued animation of a device's visual: its id and how long it should last.</summary>
public class AnimationEntry
{
    public string id;

    /// <summary>Seconds; -1 plays the animation at its natural length.</summary>
    public float duration;

    public AnimationEntry(string id, float duration)
    {
        this.id = id;
        this.duration = duration;
    }
}
