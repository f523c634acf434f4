using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The packaged balance data, served at once: the HQ characters demo reads only its seasons and influencers.</summary>
internal sealed class HqDemoBalance : BalanceDataProvider
{
    public override bool IsInitialized => CurrentData is not null;

    protected override void Awake()
    {
        CurrentData = BalanceJson.Parse(SceneArt.Load<TextAsset>(AssetDataProvider.BalanceDataKey).Text);
        ServiceLocator.RegisterService(this);
    }

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
