using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Stands between the wallet and every currency number on screen. The wallet changes at once; the numbers
/// keep the changes not yet shown in a queue per counter and show them when a caller asks: a reward when
/// its flight lands, a purchase at once. HUD numbers are owned here (<see cref="currencyCounters"/>);
/// numbers elsewhere (<see cref="ExternalCounters"/>) follow the bus event "ShowBalance".
/// </summary>
/// <remarks>
/// Several entries may carry one currency; all of them take part, internal ones first, each in array order.
/// A spend shown by the wallet is taken out of the queue as itself, not as the oldest change: a reward still
/// flying keeps its place, and the player sees the price go at once.
/// </remarks>
public class CurrencyControl : Behaviour, ICurrencyDisplay
{
    public CurrencyCounter[] currencyCounters = [];

    public CurrencyToShowData[] ExternalCounters = [];

    private GenericEventHandler<CurrencyEvent>? _onCurrency;
    private bool _registered;

    /// <summary>Every counter to the wallet value, pending changes dropped.</summary>
    public void ShowStartBalance()
    {
        foreach (var counter in currencyCounters)
        {
            counter.ToShow.Clear();
            counter.Counter?.SetImmediately(GetCurrentCurrency(counter.CurrencyType));
        }

        foreach (var counter in ExternalCounters)
        {
            counter.ToShow.Clear();
            EventManager.Notify(new BalanceEvent(BalanceEvent.SHOW_BALANCE, counter.CurrencyType, GetCurrentCurrency(counter.CurrencyType), full: true, smoothly: false));
        }
    }

    /// <summary>Shows the balance of every counter: (true, false) jumps to the wallet, (false, true) shows the next change, (true, true) all of them.</summary>
    public void ShowBalance(bool full, bool smoothly)
    {
        foreach (var counter in currencyCounters)
        {
            ShowInternal(counter, full, smoothly);
        }

        foreach (var counter in ExternalCounters)
        {
            ShowExternal(counter, full, smoothly);
        }
    }

    /// <summary>As <see cref="ShowBalance(bool, bool)"/>, for the counters of one currency.</summary>
    public void ShowBalance(CurrencyType type, bool full, bool smoothly)
    {
        foreach (var counter in currencyCounters)
        {
            if (counter.CurrencyType == type)
            {
                ShowInternal(counter, full, smoothly);
            }
        }

        foreach (var counter in ExternalCounters)
        {
            if (counter.CurrencyType == type)
            {
                ShowExternal(counter, full, smoothly);
            }
        }
    }

    /// <summary>Shows a spend of <paramref name="count"/> that was just queued, leaving earlier changes queued in their order.</summary>
    public void ShowSpending(CurrencyType type, int count)
    {
        var change = -(float)count;
        foreach (var counter in currencyCounters)
        {
            if (counter.CurrencyType == type && counter.TakeNewest(change))
            {
                ShowInternalChange(counter, change);
            }
        }

        foreach (var counter in ExternalCounters)
        {
            if (counter.CurrencyType == type && counter.TakeNewest(change))
            {
                EventManager.Notify(new BalanceEvent(BalanceEvent.SHOW_BALANCE, counter.CurrencyType, change, full: false, smoothly: true));
            }
        }
    }

    public void PlayEarnAnimation(CurrencyType currencyType)
    {
        foreach (var counter in currencyCounters)
        {
            if (counter.CurrencyType == currencyType && counter.EarnAnimation is { } earn && earn.SceneObject.ActiveInHierarchy)
            {
                earn.Play();
            }
        }
    }

    /// <summary>Plays every spend animation there is, whether or not its object shows.</summary>
    public void StopHudAnimations()
    {
        foreach (var counter in currencyCounters)
        {
            counter.SpendAnimation?.Play();
        }
    }

    /// <summary>The balance an outside number of this currency should show now: the wallet less what is still queued; 0 without such a number.</summary>
    public float GetToShowCurrency(CurrencyType type)
    {
        foreach (var counter in ExternalCounters)
        {
            if (counter.CurrencyType == type)
            {
                var pending = 0f;
                foreach (var change in counter.ToShow)
                {
                    pending += change;
                }

                return GetCurrentCurrency(type) - pending;
            }
        }

        return 0f;
    }

    protected override void Awake()
    {
        if (ServiceLocator.GetService<CurrencyControl>() is null)
        {
            ServiceLocator.RegisterService(this);
            _registered = true;
        }
    }

    protected override void Start()
    {
        _onCurrency = OnCurrency;
        EventManager.Subscribe(UserEvents.SPEND_CURRENCY, _onCurrency);
        EventManager.Subscribe(UserEvents.EARN_CURRENCY, _onCurrency);
    }

    protected override void OnDestroy()
    {
        if (_onCurrency is not null)
        {
            EventManager.Unsubscribe(UserEvents.SPEND_CURRENCY, _onCurrency);
            EventManager.Unsubscribe(UserEvents.EARN_CURRENCY, _onCurrency);
        }

        if (_registered)
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private static float GetCurrentCurrency(CurrencyType type) =>
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrency(type) ?? 0;

    private static void ShowInternalChange(CurrencyCounter counter, float change)
    {
        if (counter.Counter is { } number)
        {
            number.Value += change;
        }

        if (change < 0f && counter.SpendAnimation is { } spend && spend.SceneObject.ActiveInHierarchy)
        {
            spend.Play();
        }
    }

    private void OnCurrency(CurrencyEvent e)
    {
        if (e.Count == 0)
        {
            return;
        }

        var change = e.type == UserEvents.SPEND_CURRENCY ? -(float)e.Count : e.Count;
        foreach (var counter in currencyCounters)
        {
            if (counter.CurrencyType == e.CurrencyType)
            {
                counter.ToShow.Enqueue(change);
            }
        }

        foreach (var counter in ExternalCounters)
        {
            if (counter.CurrencyType == e.CurrencyType)
            {
                counter.ToShow.Enqueue(change);
            }
        }
    }

    private void ShowInternal(CurrencyCounter counter, bool full, bool smoothly)
    {
        if (smoothly)
        {
            if (counter.TakeChange(full, out var change))
            {
                ShowInternalChange(counter, change);
            }

            return;
        }

        if (full)
        {
            counter.ToShow.Clear();
        }

        counter.Counter?.SetImmediately(GetCurrentCurrency(counter.CurrencyType));
    }

    private void ShowExternal(CurrencyToShowData counter, bool full, bool smoothly)
    {
        if (smoothly)
        {
            if (counter.TakeChange(full, out var change))
            {
                EventManager.Notify(new BalanceEvent(BalanceEvent.SHOW_BALANCE, counter.CurrencyType, change, full, smoothly: true));
            }

            return;
        }

        if (full)
        {
            counter.ToShow.Clear();
        }

        EventManager.Notify(new BalanceEvent(BalanceEvent.SHOW_BALANCE, counter.CurrencyType, GetCurrentCurrency(counter.CurrencyType), full, smoothly: false));
    }

    /// <summary>One currency number and the changes of its currency not yet shown, oldest first (earnings positive).</summary>
    public class CurrencyToShowData
    {
        public CurrencyType CurrencyType;

        public Queue<float> ToShow = new();

        /// <summary>Takes the oldest change, or the sum of all of them; false with nothing queued.</summary>
        public bool TakeChange(bool full, out float change)
        {
            change = 0f;
            if (ToShow.Count == 0)
            {
                return false;
            }

            if (!full)
            {
                change = ToShow.Dequeue();
                return true;
            }

            while (ToShow.Count > 0)
            {
                change += ToShow.Dequeue();
            }

            return true;
        }

        /// <summary>Takes the newest change equal to <paramref name="change"/> out of the queue, keeping the others in order.</summary>
        public bool TakeNewest(float change)
        {
            var count = ToShow.Count;
            var skip = -1;
            var index = 0;
            foreach (var queued in ToShow)
            {
                if (queued == change)
                {
                    skip = index;
                }

                index++;
            }

            if (skip < 0)
            {
                return false;
            }

            // Rotating through the queue keeps the order of the rest without a second collection.
            for (var i = 0; i < count; i++)
            {
                var queued = ToShow.Dequeue();
                if (i != skip)
                {
                    ToShow.Enqueue(queued);
                }
            }

            return true;
        }
    }

    /// <summary>A HUD number owned by the control, with its spend and earn animations.</summary>
    public class CurrencyCounter : CurrencyToShowData
    {
        public AnimatedCounter? Counter;

        public ComboAnimation? SpendAnimation;

        public ComboAnimation? EarnAnimation;
    }
}
