/*
 * Turns the start of a wallet flight into bus events, looked up by currency in a table. Start
 * hooks GenerateEvent to the provider's OnAddedCurrency and OnDestroy unhooks it, so flights begun
 * before Start raise nothing here.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Raises a bus event per currency when a wallet flight starts, so each currency can have its own sound.</summary>
public class UIFlyCurrencyGenerateSoundEvent : Behaviour
{
    public AddedCurrencyVisualProvider? currencyVisualProvider;

    public CurrencyTypeEvent[] eventTypes = [];

    private Action<CurrencyType, int>? _generate;

    public virtual void GenerateEvent(CurrencyType type, int count)
    {
        foreach (var entry in eventTypes)
        {
            // Two rows for one currency raise two events; the count is checked here because the
            // provider passes on zero or negative amounts too.
            if (count > 0 && entry.currency == type)
            {
                EventManager.Notify(new GameEvent(entry.typeEvent, false, null));
            }
        }
    }

    protected override void Start()
    {
        if (currencyVisualProvider is null)
        {
            Logger.LogWarning(ModulesLogCathegory.UIElements, "[UIFlyCurrencyGenerateEvent] at " + SceneObject.Name + " Please, assign AddedCurrencyVisualProvider manually in scene!", SceneObject);
            currencyVisualProvider = GetComponent<AddedCurrencyVisualProvider>();
        }

        if (currencyVisualProvider is null)
        {
            return;
        }

        _generate = GenerateEvent;
        // Flights gathered from a non-empty list of sources do not invoke this event, nor do
        // custom currency flights.
        currencyVisualProvider.OnAddedCurrency += _generate;
    }

    protected override void OnDestroy()
    {
        // _generate is still null if Start never ran or found no provider.
        if (currencyVisualProvider is not null && _generate is not null)
        {
            currencyVisualProvider.OnAddedCurrency -= _generate;
        }
    }

    /// <summary>The bus event raised for one currency.</summary>
    public class CurrencyTypeEvent
    {
        public CurrencyType currency;

        public string typeEvent = string.Empty;
    }
}
