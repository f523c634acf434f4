using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A social button that is one part of a larger window; the window stays open after the reward.</summary>
public abstract class FacebookActionWindowElement : FacebookActionProcessor, IPreparableWindowElement
{
    public void Prepare()
    {
        Play(normalStateAnimatio);
        SetButtonEnabled(true);
        Visualize();
    }

    public void Activate()
    {
    }

    public void Deactivate() => Finish();

    public void Hold() => Deactivate();

    public void Resume() => Activate();

    protected override void OnFBActionEnd(bool result)
    {
        base.OnFBActionEnd(result);
        if (result)
        {
            Play(compliteStateAnimation);
            SetButtonEnabled(false);
        }
    }

    protected override void FinishReward()
    {
    }
}
