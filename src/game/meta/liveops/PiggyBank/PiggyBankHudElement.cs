using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// The piggy bank's HUD icon: the full look once the bank holds its capacity, the plain one below it. It looks again
/// each time it shows and whenever piggy diamonds are spent; an earning waits for the next showing, so the icon turns
/// full when the player comes back to the HQ rather than in the middle of a level's end.
/// </summary>
public class PiggyBankHudElement : Behaviour
{
    public string id = LiveopIds.PIGGY;

    public SceneObject? notFullIcon;

    public SceneObject? fullIcon;

    private readonly GenericEventHandler<CurrencyEvent> _onSpend;
    private readonly Action<DiamondBoxParameters?> _onParameters;

    public PiggyBankHudElement()
    {
        _onSpend = OnSpend;
        _onParameters = Show;
    }

    /// <summary>Looks up the bank's tier and shows the look of the balance against it.</summary>
    public void Refresh()
    {
        var record = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLiveOpSaveData(id);
        if (record is not null && ServiceLocator.GetService<OffersMetaDataProvider>() is { } metaData)
        {
            metaData.GetOfferData(id, record.lastIdentifier, _onParameters);
        }
    }

    protected override void OnEnable()
    {
        Refresh();
        EventManager.Subscribe(UserEvents.SPEND_CURRENCY, _onSpend);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(UserEvents.SPEND_CURRENCY, _onSpend);

    private void OnSpend(CurrencyEvent e)
    {
        if (e.CurrencyType == CurrencyType.PiggyDiamond)
        {
            Refresh();
        }
    }

    private void Show(DiamondBoxParameters? parameters)
    {
        if (parameters is null || IsDestroyed)
        {
            return;
        }

        var count = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrency(CurrencyType.PiggyDiamond) ?? 0;
        notFullIcon?.SetActive(count < parameters.Capacity);
        fullIcon?.SetActive(count >= parameters.Capacity);
    }
}
