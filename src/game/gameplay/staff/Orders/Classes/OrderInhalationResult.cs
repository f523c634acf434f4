using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A room visit with a result whose device shows a pillow while the patient is away.</summary>
public class OrderInhalationResult : OrderSRResult
{
    public SceneObject? pillow;

    protected override void TeleportPatientBack()
    {
        base.TeleportPatientBack();
        pillow?.SetActive(false);
    }
}
