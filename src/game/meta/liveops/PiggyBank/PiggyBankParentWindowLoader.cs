/*
 * Requests the tiers of the run named in the bank's live-op record and reports through IsLoaded
 * when the answer has come.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The piggy bank window's tiers: it holds the window until the run's three tiers have arrived.</summary>
public class PiggyBankParentWindowLoader : Behaviour, IWindowDataLoader
{
    public string offerID = LiveopIds.PIGGY;

    public PiggyBankTierConfigs? parameters;

    private readonly Action<PiggyBankTierConfigs?> _onParameters;

    public PiggyBankParentWindowLoader() => _onParameters = OnParameters;

    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        // Cleared before the request, so an answer delivered during the GetOfferData call is not
        // overwritten.
        IsLoaded = false;
        var record = PiggyBankProcessor.UserData?.GetLiveOpSaveData(offerID);
        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData(offerID, record?.lastIdentifier, _onParameters);
    }

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    private void OnParameters(PiggyBankTierConfigs? tiers)
    {
        parameters = tiers;
        // An empty answer also counts as loaded, so readers of parameters must still check for
        // null.
        IsLoaded = true;
    }
}
