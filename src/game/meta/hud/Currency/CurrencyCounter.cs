using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A currency number outside the HUD (a window, a card) that follows the currency control's "ShowBalance".
/// It listens only while enabled and catches up from the control when it is shown again.
/// </summary>
public class CurrencyCounter : Behaviour
{
    public CurrencyType type;

    public AnimatedCounter? counter;

    public ComboAnimation? spendAnimation;

    public bool UpdateContOnEnable = true;

    private GenericEventHandler<BalanceEvent>? _onBalance;

    protected override void OnEnable()
    {
        if (UpdateContOnEnable && counter is not null && ServiceLocator.GetService<CurrencyControl>() is { } control)
        {
            counter.SetImmediately(control.GetToShowCurrency(type));
        }

        _onBalance ??= OnBalance;
        EventManager.Subscribe(BalanceEvent.SHOW_BALANCE, _onBalance);
    }

    protected override void OnDisable()
    {
        if (_onBalance is not null)
        {
            EventManager.Unsubscribe(BalanceEvent.SHOW_BALANCE, _onBalance);
        }
    }

    private void OnBalance(BalanceEvent e)
    {
        if (e.currencyType != type || counter is null)
        {
            return;
        }

        if (!e.smoothly)
        {
            counter.SetImmediately(e.value);
            return;
        }

        counter.Value += e.value;
        if (e.value < 0f && spendAnimation is { } spend && spend.SceneObject.ActiveInHierarchy)
        {
            spend.Play();
        }
    }
}
