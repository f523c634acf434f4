using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The HQ's moment of showing a newly chosen doctor: the doctor choice hands it the illness and the chosen look.
/// For now it keeps what it was asked to show and tells the bus, so the choice windows and their listeners meet
/// the sequence that will play it. A scene service of the HQ.
/// </summary>
public class HqShowDoctorAnimation : Behaviour
{
    /// <summary>Raised with the chosen look as text and the illness's doctor entry as object.</summary>
    public const string ShowDoctorEvent = "HqShowDoctor";

    public HQDoctorConfig? Config { get; private set; }

    public string VisualId { get; private set; } = string.Empty;

    public void Initialize(HQDoctorConfig? config, string visualId)
    {
        Config = config;
        VisualId = visualId ?? string.Empty;
        LMLogger.Log(LMLogCathegory.Windows, "[HqShowDoctorAnimation] Showing " + VisualId + " for " + (config?.IllnessID ?? "no illness"));
        EventManager.Notify(new GameEvent(ShowDoctorEvent, VisualId, (object?)config, this));
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<HqShowDoctorAnimation>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }
}
