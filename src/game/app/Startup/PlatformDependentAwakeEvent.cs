using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Runs, as it wakes, the actions set for the platform the game runs on; the desktop players take the standalone list.</summary>
public class PlatformDependentAwakeEvent : Behaviour
{
    public List<Action> m_Standalone = [];
    public List<Action> m_Android = [];
    public List<Action> m_IOS = [];
    public List<Action> m_WSA = [];

    protected override void Awake()
    {
        var actions = Application.Platform switch
        {
            RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer => m_Standalone,
            RuntimePlatform.Android => m_Android,
            RuntimePlatform.IPhonePlayer => m_IOS,
            _ => null,
        };
        if (actions is null)
        {
            return;
        }

        foreach (var action in actions)
        {
            action();
        }
    }
}
