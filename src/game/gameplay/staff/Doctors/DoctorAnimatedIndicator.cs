using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>One light of a wall indicator: plays its turn-on or turn-off animation when it changes, and only then.</summary>
public class DoctorAnimatedIndicator : Behaviour
{
    public ComboAnimation? turnOnAnimation;
    public ComboAnimation? turnOffAnimation;

    /// <summary>Whether the last change turned the light on.</summary>
    public bool lastAnimation;

    /// <summary>False until the first change, so the first one always plays.</summary>
    public bool wasAnyAnimation;

    public void TurnOver(bool on)
    {
        if (on == lastAnimation && wasAnyAnimation)
        {
            return;
        }

        lastAnimation = on;
        wasAnyAnimation = true;
        var opposite = on ? turnOffAnimation : turnOnAnimation;
        if (opposite is { IsPlaying: true })
        {
            opposite.Stop(0f);
        }

        (on ? turnOnAnimation : turnOffAnimation)?.Play();
    }
}
