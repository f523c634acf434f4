using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// The booster strip of the meta screens: hidden until booster rewards fly towards it, it slides in on the first
/// "open_booster_indicators" and out once every flight that asked has said "close_booster_indicators". The slide runs
/// on unscaled time, so a paused game still shows it, and always continues from where the strip stands, so a close
/// mid-opening runs it back.
/// </summary>
public class BoosterIndicatorsPanel : Behaviour
{
    /// <summary>The strip that slides.</summary>
    public SceneObject? boosterIndicators;

    /// <summary>The strip's local y when fully open.</summary>
    public float boostersOpenYPosition;

    /// <summary>The strip's local y when fully closed.</summary>
    public float boostersCloseYPosition;

    /// <summary>Slide progress (0..1) to the blend between the closed and the open position; values outside [0, 1] are clamped.</summary>
    public AnimationCurve openCloseCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of unscaled time for a full slide.</summary>
    public float timeOpenClose = 0.5f;

    /// <summary>0 fully closed, 1 fully open.</summary>
    public float boostersOpenProgress;

    /// <summary>Open requests not yet matched by a close; may fall below 0 when closes outnumber opens.</summary>
    public int openBoosterComandCount;

    private readonly GenericEventHandler<GameEvent> _onOpen;
    private readonly GenericEventHandler<GameEvent> _onClose;

    public BoosterIndicatorsPanel()
    {
        _onOpen = OpenBoosterIndicators;
        _onClose = CloseBoosterIndicators;
    }

    public void OpenBoosterIndicators(GameEvent _event)
    {
        openBoosterComandCount++;
        LMLogger.Log(LMLogCathegory.HQ, "[BoosterIndicatorsPanel] Open panel, count = [openBoosterComandCount]");
        if (openBoosterComandCount <= 1)
        {
            Slide(AnimationOpenBoosterIndicators(), open: true);
        }
    }

    public void CloseBoosterIndicators(GameEvent _event)
    {
        openBoosterComandCount--;
        LMLogger.Log(LMLogCathegory.HQ, "[BoosterIndicatorsPanel] Close panel, count = [openBoosterComandCount]");
        if (openBoosterComandCount < 1)
        {
            Slide(AnimationCloseBoosterIndicators(), open: false);
        }
    }

    public IEnumerator AnimationOpenBoosterIndicators()
    {
        LMLogger.Log(LMLogCathegory.HQ, "[BoosterIndicatorsPanel] Really open panel");
        if (boosterIndicators is { ActiveSelf: false } strip)
        {
            strip.SetActive(true);
        }

        while (boostersOpenProgress < 1f)
        {
            Step(+1f);
            yield return null;
        }
    }

    public IEnumerator AnimationCloseBoosterIndicators()
    {
        LMLogger.Log(LMLogCathegory.HQ, "[BoosterIndicatorsPanel] Really close panel");
        while (boostersOpenProgress > 0f)
        {
            Step(-1f);
            yield return null;
        }

        if (boosterIndicators is { ActiveSelf: true } strip)
        {
            strip.SetActive(false);
        }
    }

    protected override void Start()
    {
        EventManager.Subscribe(ShopEvents.OpenBoosterIndicators, _onOpen);
        EventManager.Subscribe(ShopEvents.CloseBoosterIndicators, _onClose);
    }

    protected override void OnDestroy()
    {
        if (boosterIndicators is { IsDestroyed: false } strip)
        {
            Place(strip, boostersCloseYPosition);
            strip.SetActive(false);
        }

        EventManager.Unsubscribe(ShopEvents.OpenBoosterIndicators, _onOpen);
        EventManager.Unsubscribe(ShopEvents.CloseBoosterIndicators, _onClose);
    }

    // Every screen's strip hears the events, shown or not: one whose screen is hidden stands where the slide would end.
    private void Slide(IEnumerator slide, bool open)
    {
        StopAllRoutines();
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(slide);
            return;
        }

        boostersOpenProgress = open ? 1f : 0f;
        if (boosterIndicators is { } strip)
        {
            Place(strip, open ? boostersOpenYPosition : boostersCloseYPosition);
            strip.SetActive(open);
        }
    }

    // A zero slide time would divide by zero: such a strip simply jumps.
    private void Step(float direction)
    {
        var delta = timeOpenClose > 0f ? Time.UnscaledDeltaTime / timeOpenClose : 1f;
        boostersOpenProgress = Math.Clamp(boostersOpenProgress + (direction * delta), 0f, 1f);
        if (boosterIndicators is { } strip)
        {
            var t = Math.Clamp(openCloseCurve.Evaluate(boostersOpenProgress), 0f, 1f);
            Place(strip, boostersCloseYPosition + ((boostersOpenYPosition - boostersCloseYPosition) * t));
        }
    }

    private static void Place(SceneObject strip, float y)
    {
        var local = strip.Transform.LocalPosition;
        strip.Transform.LocalPosition = local with { Y = y };
    }
}
