using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// A time-limited extra on a shop card, shown while a running "sale_tag" server offer names the card: the bonus
/// amounts and the time left. Each frame it counts down; when the offer ends it looks again, so it hides or moves on
/// to the next running offer for the card.
/// </summary>
public class BonusTag : Behaviour, IUpdatable
{
    public const string SaleTagOfferType = "sale_tag";

    /// <summary>The shop card the tag watches.</summary>
    public string cardId = string.Empty;

    public PriceLabel? priceLabel;
    public TimerVisual? timer;
    public VisualRect? visualRect;

    /// <summary>Shown while the tag is active.</summary>
    public SceneObject? visual;

    private readonly Dictionary<CurrencyType, int> _bonusValue = [];
    private bool _isActive;
    private OfferData? _offerData;

    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            visual?.SetActive(value);
        }
    }

    public IReadOnlyDictionary<CurrencyType, int> bonusValue => _bonusValue;

    /// <summary>The offer last matched; it stays stored after the tag hides.</summary>
    public OfferData? offerData => _offerData;

    public static OfferDataProvider? offerDataProvider => ServiceLocator.GetService<OfferDataProvider>();

    /// <summary>Nothing stored: zero; an open-ended offer: the longest span; else what is left of it, never below zero.</summary>
    public TimeSpan RemainingTime
    {
        get
        {
            if (_offerData is null)
            {
                return TimeSpan.Zero;
            }

            if (_offerData.finishTime == DateTime.MaxValue)
            {
                return TimeSpan.MaxValue;
            }

            var now = DateTimeProvider.CurrentTime;
            return _offerData.finishTime > now ? _offerData.finishTime - now : TimeSpan.Zero;
        }
    }

    /// <summary>Looks for the first running sale offer for the card and shows it, or hides the tag.</summary>
    public void UpdateOffers()
    {
        foreach (var offer in offerDataProvider?.GetMultipleData(SaleTagOfferType) ?? [])
        {
            if (offer is not { IsRunning: true } || offer.customData?.GetString("cardId") != cardId)
            {
                continue;
            }

            _offerData = offer;
            IsActive = true;
            timer?.SetTime(RemainingTime);
            _bonusValue.Clear();
            var shown = new List<CurrencyValue>();
            if (offer.customData.jObject?["bonus"] is JObject bonus)
            {
                foreach (var (name, amount) in bonus)
                {
                    if (Enum.TryParse<CurrencyType>(name, false, out var type) && amount is JValue { Type: JTokenType.Integer })
                    {
                        _bonusValue[type] = (int)amount;
                        shown.Add(new CurrencyValue(type, (int)amount));
                    }
                }
            }

            priceLabel?.SetPrice([.. shown]);
            visualRect?.Initialize(true);
            return;
        }

        IsActive = false;
    }

    public void Update()
    {
        if (!_isActive)
        {
            return;
        }

        var left = RemainingTime;
        if (left == TimeSpan.Zero)
        {
            UpdateOffers();
            return;
        }

        timer?.SetTime(left);
    }

    protected override void OnEnable() => UpdateOffers();
}
