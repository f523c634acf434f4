using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// One reactive's bar in the research window: the fill grows from the bar's foot with the count, the count reads
/// "n/max", and the bar's intermediate prize stands beside it until the count reaches it.
/// </summary>
public class ReactiveBar : Behaviour
{
    public const float FillSeconds = 0.4f;

    public ReactiveType ReactiveType;

    /// <summary>The fill, scaled along y from its foot; at scale 1 it is <see cref="FillHeight"/> tall.</summary>
    public Transform? fill;

    public float FillHeight = 100f;

    /// <summary>The bar's inner length the full fill reaches.</summary>
    public float BarSize = 280f;

    public TextLocalizator? countText;

    public PriceLabel? PrizesLabel;

    /// <summary>Marks the intermediate prize along the bar.</summary>
    public Transform? prizeAnchor;

    public Transform? flyAnchor;

    public int toPrizeCount;

    public int maxValue;

    private float _shown;
    private bool _isAnimated;

    public bool IsAnimated => _isAnimated;

    public int Value { get; private set; }

    public void SetParameters(ResearchProjectParameters.ReactiveProgressBarData? bar, int value)
    {
        maxValue = Math.Max(bar?.maxValue ?? 0, 0);
        toPrizeCount = bar?.intermediatePrize?.needed ?? 0;
        var rewards = new List<CurrencyValue>();
        foreach (var (currency, amount) in bar?.intermediatePrize?.rewards ?? [])
        {
            if (amount > 0)
            {
                rewards.Add(new CurrencyValue(currency, amount));
            }
        }

        // Two or more rewards do not fit beside a bar: the label stays empty.
        PrizesLabel?.SetPrice(rewards.Count <= 1 ? [.. rewards] : []);
        if (prizeAnchor is not null)
        {
            var at = prizeAnchor.LocalPosition;
            var ratio = maxValue == 0 ? 0f : Math.Clamp(toPrizeCount / (float)maxValue, 0f, 1f);
            prizeAnchor.LocalPosition = new Vector3(at.X, (BarSize * ratio) - (BarSize / 2f), at.Z);
        }

        SetValue(value, true);
    }

    public void SetValue(int value, bool immediately)
    {
        Value = value;
        prizeAnchor?.SceneObject.SetActive(toPrizeCount > 0 && value < toPrizeCount);
        countText?.SetParameters(value, maxValue);
        if (immediately)
        {
            _isAnimated = false;
            Show(value);
            return;
        }

        _isAnimated = true;
        StartRoutine(Grow(_shown, value));
    }

    private IEnumerator Grow(float from, int to)
    {
        var start = Time.TimeSinceStart;
        var progress = 0f;
        while (progress < 1f)
        {
            yield return null;
            progress = Math.Clamp((float)(Time.TimeSinceStart - start) / FillSeconds, 0f, 1f);
            Show(from + ((to - from) * progress));
        }

        _isAnimated = false;
    }

    private void Show(float value)
    {
        _shown = value;
        if (fill is not null)
        {
            var ratio = maxValue == 0 ? 0f : Math.Clamp(value / maxValue, 0f, 1f);
            fill.LocalScale = new Vector3(1f, Math.Max(ratio * BarSize / FillHeight, 0.0001f), 1f);
        }
    }
}
