using System.Globalization;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A price: one child label per currency it can show, each shown with its amount when the amount is not
/// empty, laid out in a row or column that fits <see cref="TotalWidth"/>; the free text when nothing is to
/// be paid. Shows the last price again, in the new number format, when the language changes.
/// </summary>
public abstract class BasePriceLabel<T> : Behaviour
    where T : struct, Enum
{
    private const ModulesLogCathegory Category = ModulesLogCathegory.UIElements;

    /// <summary>Shown when nothing is to be paid.</summary>
    public TextLocalizator? FreeText;

    public AlignTypes AlignType = AlignTypes.Center;

    public AlignDirections AlignDirection = AlignDirections.Horizontal;

    /// <summary>The preferred gap between currency labels; wide labels shrink it to fit <see cref="TotalWidth"/>.</summary>
    public float PricesSpaceWidth = 1f;

    public float TotalWidth = 100f;

    /// <summary>Keeps a list item on this object sized to the laid-out labels.</summary>
    public bool UseScrollItem;

    public bool isSubscribedOnLanguageChanged;

    /// <summary>The price last set, shown again on a language change.</summary>
    public ICurrencyText<T>?[]? lastCurrencyValues;

    private readonly List<object?> _items = new();

    /// <summary>The child labels, one per currency.</summary>
    public abstract BaseCurrencyLabel<T>?[] CurrencyLabels { get; }

    /// <summary>Shows the amounts that are not empty, or the free text when none is.</summary>
    public void SetPrice(params ICurrencyText<T>?[]? currencyValues)
    {
        Clear();
        if (!isSubscribedOnLanguageChanged)
        {
            if (LocalizationControl.Instance is { } localization)
            {
                localization.OnLanguageChanged += OnLanguageChanged;
            }

            isSubscribedOnLanguageChanged = true;
        }

        lastCurrencyValues = currencyValues;
        bool free = true;
        foreach (var amount in currencyValues ?? [])
        {
            if (amount is null || string.IsNullOrEmpty(amount.GetValueText()))
            {
                continue;
            }

            free = false;
            var label = LabelOf(amount.CurrencyType);
            if (label is null)
            {
                Logger.LogError(Category, string.Format(CultureInfo.InvariantCulture, "CurrencyLabel type = {0} not set", amount.CurrencyType), SceneObject);
                continue;
            }

            label.SceneObject.SetActive(true);
            label.Value = amount.GetValueText(label.format);
        }

        if (free)
        {
            FreeText?.SceneObject.SetActive(true);
        }
        else
        {
            Layout();
        }
    }

    /// <summary>Hides every label and the free text, and stops following language changes.</summary>
    public void Disable() => Clear();

    public void SetFreeTextParameters(string? locID, params object?[]? args) => FreeText?.SetParameters(locID, args);

    protected override void OnDestroy() => Unsubscribe();

    private void OnLanguageChanged() => SetPrice(lastCurrencyValues);

    private void Clear()
    {
        FreeText?.SceneObject.SetActive(false);
        foreach (var label in CurrencyLabels)
        {
            if (label is null)
            {
                Logger.LogError(Category, string.Empty, SceneObject);
                continue;
            }

            label.Value = string.Empty;
            label.SceneObject.SetActive(false);
        }

        Unsubscribe();
        lastCurrencyValues = null;
    }

    private void Unsubscribe()
    {
        if (isSubscribedOnLanguageChanged && LocalizationControl.Instance is { } localization)
        {
            localization.OnLanguageChanged -= OnLanguageChanged;
            isSubscribedOnLanguageChanged = false;
        }
    }

    /// <summary>The child label of the currency, or null when none shows it (reward flights start from it).</summary>
    public BaseCurrencyLabel<T>? LabelOf(T currency)
    {
        foreach (var label in CurrencyLabels)
        {
            if (label is not null && EqualityComparer<T>.Default.Equals(label.CurrencyType, currency))
            {
                return label;
            }
        }

        return null;
    }

    /// <summary>Lays the shown labels out centred on the origin, then moves the whole to the chosen side.</summary>
    private void Layout()
    {
        bool row = AlignDirection == AlignDirections.Horizontal;
        _items.Clear();
        float sum = 0f;
        foreach (var label in CurrencyLabels)
        {
            if (label is { ScrollItem: { } item } && !string.IsNullOrEmpty(label.Value))
            {
                _items.Add(item);
                sum += row ? item.Size.X : item.Size.Y;
            }
        }

        float gap = MathF.Min(TotalWidth - sum, PricesSpaceWidth);
        float total;
        if (row)
        {
            ObjectsAligner.SetAlignmentH(AlignmentH.Center);
            total = ObjectsAligner.AlignObjectsLocalHorisontally(0f, gap, _items);
        }
        else
        {
            ObjectsAligner.SetAlignmentV(AlignmentV.Middle);
            total = ObjectsAligner.AlignObjectsLocalVertically(0f, gap, _items);
        }

        if (AlignType != AlignTypes.Center)
        {
            float shift = total / 2f * (AlignType == AlignTypes.LeftTop ? -1f : 1f);
            var move = row ? new Vector3(shift, 0f, 0f) : new Vector3(0f, shift, 0f);
            foreach (var item in _items)
            {
                ((Component)item!).Transform.LocalPosition += move;
            }
        }

        if (UseScrollItem)
        {
            FitOwnScrollItem();
        }
    }

    private void FitOwnScrollItem()
    {
        var own = SceneObject.GetComponent<ScrollItem>() ?? SceneObject.AddComponent<ScrollItem>();
        if (_items.Count == 0)
        {
            own.Size = Vector2.Zero;
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var entry in _items)
        {
            var item = (ScrollItem)entry!;
            var p = item.Transform.LocalPosition;
            var half = item.Size / 2f;
            min = Vector2.Min(min, new Vector2(p.X, p.Y) - half);
            max = Vector2.Max(max, new Vector2(p.X, p.Y) + half);
        }

        own.Size = max - min;
    }
}
