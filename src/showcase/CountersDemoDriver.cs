using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Runs the prices and counters demo: the cards show their prices once (the labels follow language changes
/// themselves), and the coin counter and the star bar count up from zero again every few seconds.
/// </summary>
internal sealed class CountersDemoDriver : Behaviour, IUpdatable
{
    public const float Period = 3.5f;

    public const int CoinTarget = 12500;

    public const int StarTarget = 600;

    public PriceLabel?[] Prices = [];

    public CurrencyValue[][] Amounts = [];

    public AnimatedCounter? Coins;

    public SegmentedCounter? Stars;

    private float _elapsed;

    public void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= Period)
        {
            _elapsed = 0f;
            Count();
        }
    }

    protected override void Start()
    {
        for (int i = 0; i < Prices.Length && i < Amounts.Length; i++)
        {
            Prices[i]?.SetPrice(Amounts[i]);
        }

        Count();
    }

    private void Count()
    {
        Coins?.SetImmediately(0);
        Stars?.SetImmediately(0);
        if (Coins is not null)
        {
            Coins.Value = CoinTarget;
        }

        if (Stars is not null)
        {
            Stars.Value = StarTarget;
        }
    }
}
