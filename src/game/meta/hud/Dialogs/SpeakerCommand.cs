using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor;

/// <summary>One timed command of a speaking character's animator.</summary>
public class SpeakerCommand
{
    public CharacterAnimationCommand? AnimationCommand;

    /// <summary>Seconds of game time after the start of play.</summary>
    public float Time;

    /// <summary>On: queued behind the animator's current commands; off: replaces them.</summary>
    public bool Added;
}
