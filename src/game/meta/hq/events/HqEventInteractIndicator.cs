using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The marker over an HQ event that invites a tap; fast switches jump to the end look at once.</summary>
public class HqEventInteractIndicator : Behaviour
{
    public ComboAnimation? openAnimation;

    public ComboAnimation? closeAnimation;

    public bool isActive;

    public void Activate(bool fast) => Switch(true, fast);

    public void Deactivate(bool fast) => Switch(false, fast);

    private void Switch(bool on, bool fast)
    {
        if (isActive == on)
        {
            return;
        }

        isActive = on;
        var stopping = on ? closeAnimation : openAnimation;
        var playing = on ? openAnimation : closeAnimation;
        if (stopping is { IsPlaying: true })
        {
            stopping.Stop(0f);
        }

        if (playing is null)
        {
            return;
        }

        playing.Play();
        if (fast)
        {
            playing.Stop(playing.Duration);
        }
    }
}
