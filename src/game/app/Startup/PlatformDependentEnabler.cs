using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Keeps its object on only on the platforms it is marked for; the desktop players count as standalone.</summary>
public class PlatformDependentEnabler : Behaviour
{
    public bool m_AvailableOnStandalone;
    public bool m_AvailableOnAndroid;
    public bool m_AvailableOnIOS;
    public bool m_AvailableOnWSA;

    /// <summary>Whether the object may be on where the game runs now.</summary>
    public bool IsAvailable => Application.Platform switch
    {
        RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer => m_AvailableOnStandalone,
        RuntimePlatform.Android => m_AvailableOnAndroid,
        RuntimePlatform.IPhonePlayer => m_AvailableOnIOS,
        _ => false,
    };

    protected override void OnEnable() => SceneObject.SetActive(IsAvailable);
}
