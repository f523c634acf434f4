using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>An animation of the level's clock that plays once when the time left falls to <see cref="Time"/> seconds.</summary>
[Serializable]
public sealed class EndinfTimeAnimation
{
    public float Time;

    public ComboAnimation? animation;

    /// <summary>Set once played; cleared when the timer is set up for the next level.</summary>
    public bool IsPlayed;
}
