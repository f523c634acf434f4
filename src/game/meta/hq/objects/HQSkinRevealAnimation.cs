using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The moment of an open animation at which the object's furniture appears: it shows the skin the visual is
/// opening with (the given one, or the first while the choice is still to come), so one animation serves
/// every skin.
/// </summary>
public class HQSkinRevealAnimation : Behaviour, IBaseAnimation
{
    public HQObjectVisual? visual;

    public event Action? OnEnd;

    public bool IsPlaying => false;

    public void Play()
    {
        if (visual != null)
        {
            visual.ActiveSkinVisual(Math.Max(visual.CurrentSkinIndex, 0));
        }

        OnEnd?.Invoke();
    }
}
