using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The doctors inspection's shelf of screen pieces, found by its type.</summary>
public class DoctorsInspectionAssetProvider : AssetProvider
{
    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
