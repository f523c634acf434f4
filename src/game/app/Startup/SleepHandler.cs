using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Keeps a phone's screen on for the whole run. A desktop window never sleeps, so on the desktop players
/// it leaves the screen setting alone.
/// </summary>
public class SleepHandler : Behaviour
{
    /// <summary>The screen time-out that means "never sleep".</summary>
    public const int NeverSleep = -1;

    protected override void Awake()
    {
        if (Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer)
        {
            Screen.SleepTimeout = NeverSleep;
        }
    }
}
