using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A radial bar: its image's fill amount runs from <see cref="minRange"/> at 0 % to <see cref="maxRange"/>
/// at 100 %. <see cref="OnProgressComplete"/> fires once each time the value climbs to 1 and is armed
/// again by any value below 1.
/// </summary>
public class RadialProgressBar : Behaviour
{
    public UIImage? barImage;

    public float minRange;

    public float maxRange = 1f;

    protected float percent;

    protected bool isProgressComplete;

    private Action? _onProgressComplete;

    public event Action OnProgressComplete
    {
        add => AtomicDelegate.Add(ref _onProgressComplete, value);
        remove => AtomicDelegate.Remove(ref _onProgressComplete, value);
    }

    public float Value
    {
        get => percent;
        set
        {
            percent = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (!Application.IsPlaying)
            {
                return;
            }

            if (barImage is not null)
            {
                barImage.FillAmount = minRange + (percent * (maxRange - minRange));
            }

            if (isProgressComplete && percent < 1f)
            {
                isProgressComplete = false;
            }

            if (!isProgressComplete && percent >= 1f)
            {
                isProgressComplete = true;
                _onProgressComplete?.Invoke();
            }
        }
    }
}
