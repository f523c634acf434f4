namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// One thing a walker does while it stands at an idle point: a clip of the walker rig, played looped for
/// <see cref="duration"/> seconds in the facing of the point.
/// </summary>
public sealed class HQCharacterCommand
{
    public HQCharacterCommand(string name, string clip, float duration)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(duration);
        this.name = name;
        this.duration = duration;
        FrontClip = clip + "_Front";
        BackClip = clip + "_Back";
    }

    public readonly string name;

    public readonly float duration;

    /// <summary>The clip facing the player.</summary>
    public string FrontClip { get; }

    /// <summary>The clip facing away.</summary>
    public string BackClip { get; }

    public string ClipFor(HQDirections facing) => facing is HQDirections.BackLeft or HQDirections.BackRight ? BackClip : FrontClip;
}
