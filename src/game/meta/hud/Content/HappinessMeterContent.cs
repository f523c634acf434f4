using System.Numerics;
using Corvanta.Animations;
using Corvanta.Content;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The happiness meter beside the currency HUD: a heart gauge whose fill and "n/target" count the wallet's
/// happiness towards the next gift, the heart that collected happiness flies to and swells on landing, and the
/// meter's control that opens the gift when the gauge is full.
/// </summary>
public static class HappinessMeterContent
{
    public const string HeartName = "HappinessHeart";

    public const string NumberName = "HappinessNumber";

    /// <summary>The fly icon of happiness.</summary>
    public const string FlyHeart = "Heart";

    public static readonly RewardParameter[] HappinessRows = [new(1, FlyHeart, 1), new(10, FlyHeart, 3), new(40, FlyHeart, 6)];

    private static readonly AnimationCurve _collectPulse = new(new Keyframe(0f, 0.7f), new Keyframe(0.15f, 0.95f), new Keyframe(0.35f, 0.65f), new Keyframe(0.5f, 0.7f));

    public static void Build(SceneObject visual)
    {
        ArgumentNullException.ThrowIfNull(visual);
        var layer = HudArt.Layer;
        SceneArt.Sliced(visual.Transform, HudArt.Hud, "meter_frame", new Vector2(30f, 0f), new Vector2(230f, 46f), layer, 1);
        var bar = new SceneObject("Gauge", visual.Transform);
        bar.Transform.LocalPosition = new Vector3(30f, 2f, 0f);
        var fill = new SceneObject("Fill", bar.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(HudArt.Hud, "meter_fill");
            i.Dimensions = new Vector2(214f, 32f);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = 2;
        });
        var gauge = bar.AddComponent<UIProgressBar>(p => p.FillImage = fill);
        HudArt.Text(visual.Transform, "Caption", "happiness_meter", new Vector2(30f, -38f), 22f, ArtPalette.Ink);
        var heart = SceneArt.Plain(visual.Transform, HudArt.Hud, "icon_heart", new Vector2(-100f, 2f), layer, 3).SceneObject;
        heart.Name = HeartName;
        heart.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var collect = heart.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(heart, 0f, 0.5f, _collectPulse, relative: false));
        var text = HudArt.Text(visual.Transform, NumberName, "Progress", new Vector2(40f, 4f), 28f, ArtPalette.Ink);
        var number = text.SceneObject.AddComponent<AnimatedCounter>(c =>
        {
            c.Indicator = text;
            c.IndicatorLocID = "Progress";
            c.ProgressBar = gauge;
            c.AnimationTime = 0.8f;
            c.IsFasterForSmallValues = true;
        });
        HudArt.EarnPulse(text.SceneObject);
        var meter = new SceneObject("Meter", visual.Transform);
        meter.AddComponent<HappinessControl>(h =>
        {
            h.counter = number;
            h.CollectHappinessAnimation = collect;
        });
        meter.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
    }

    /// <summary>The meter's number among the HUD's currency counters, so the wallet's happiness shows and lands on it.</summary>
    public static CurrencyControl.CurrencyCounter Counter(Transform hud)
    {
        var number = DialogArt.Named(hud, NumberName)?.SceneObject
            ?? throw new InvalidOperationException("The HUD has no happiness meter number '" + NumberName + "'.");
        return new CurrencyControl.CurrencyCounter
        {
            CurrencyType = CurrencyType.Happiness,
            Counter = number.GetComponent<AnimatedCounter>(),
            EarnAnimation = number.GetComponent<ComboAnimation>(),
        };
    }

    /// <summary>Happiness flies to the meter's heart, with a pool of heart icons beside the others.</summary>
    public static void AddFlights(AddedCurrencyVisualProvider flights, Transform hud)
    {
        ArgumentNullException.ThrowIfNull(flights);
        var heart = DialogArt.Named(hud, HeartName)
            ?? throw new InvalidOperationException("The HUD has no happiness heart '" + HeartName + "'.");
        flights.flyObjectConroller?.objectProvider?.Repositories.Add(new ObjectRepository
        {
            Sample = new FlyIconTemplate(FlyHeart, SceneArt.Load<SpriteCollectionData>(EffectContent.ArtKey), "fly_heart"),
            Quantity = HudFlights.PoolSize / 4,
        });
        flights.currensyVisualDatas = [.. flights.currensyVisualDatas, new CurrencyVisualData { CurrencyType = CurrencyType.Happiness, CurrencyHudAnchor = heart, rewardParameters = HappinessRows }];
    }
}
