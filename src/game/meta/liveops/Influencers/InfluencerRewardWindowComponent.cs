/*
 * Shows an influencer's gift in two presses and pays it out before either of them.
 * StartDataLoading credits and saves the reward, picks the patient or no-patient variant, and
 * either finishes at once or waits for the character generator to call ShowPatient, which sets
 * IsLoaded. Open arms the gift button, OpenGift swaps it for the claim button, and Claim flies the
 * reward and closes the window through the end of claimAnimation. The opening and closing
 * animations share one fade routine, whose progress is reported through IsAnimating.
 */
using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// "influencer_gift": the welcome gift of the influencer whose link brought a new player. The gift is credited as the
/// window loads (the server put it in the wallet with the new profile, so closing the window early loses nothing);
/// the influencer's patient fades in beside a wrapped gift the player opens, then claims, and the reward flies to the
/// HUD. An influencer without a patient look shows the no-patient variant naming the influencer.
/// </summary>
public class InfluencerRewardWindowComponent : Behaviour, IWindowComponent, IWindowDataLoader, IWindowAnimation
{
    public const string NoPatientTextId = "influencer_gift_no_patient";

    public CharacterVisual? characterVisual;

    public Transform? characterAnchor;

    public CharacterAnimator? characterAnimator;

    public PriceLabel? priceLabel;

    public TapButton? openGiftButton;

    public TapButton? claimButton;

    public ComboAnimation? openGiftAnimation;

    public ComboAnimation? claimAnimation;

    public SceneObject? normalVisual;

    public SceneObject? notPatientVisual;

    public TextLocalizator? noPatientText;

    /// <summary>The guest's name under the portrait.</summary>
    public TextLocalizator? nameText;

    public AnimationCurve showPatientAnimamatioAlpha = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

    public AnimationCurve hidePatientAnimamatioAlpha = new(new Keyframe(0f, 1f), new Keyframe(1f, 0f));

    public float animationTime = 0.4f;

    public CurrencyValue[] reward = [];

    /// <summary>
    /// The handlers are built once and kept, because unsubscribing needs the same delegate that was
    /// subscribed; a new lambda at removal would leave the old one attached.
    /// </summary>
    private readonly TapButton.ButtonHandlerDelegate _onOpenGift;
    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private readonly Action _onClaimEnded;
    private readonly Action _onGenerated;
    private readonly object?[] _noPatientArgs = new object?[1];
    private string _windowId = WindowIds.INFLUENCER_Gift;
    private string _visualId = string.Empty;
    private bool _openArmed;
    private bool _claimArmed;

    public InfluencerRewardWindowComponent()
    {
        _onOpenGift = _ => OpenGift();
        _onClaim = _ => Claim();
        // Reads _windowId when it runs, not when it is built, so it closes the window under the ID
        // given by the latest load.
        _onClaimEnded = () => ServiceLocator.GetService<WindowControl>()?.Close(_windowId);
        _onGenerated = ShowPatient;
    }

    public bool IsLoaded { get; private set; }

    public bool IsAnimating { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        _windowId = windowData?.ID ?? _windowId;
        var data = windowData as InfluencerGiftWindowData;
        var id = data?.influencerId ?? string.Empty;
        reward = data is null ? [] : [.. data.rewards.Select(static r => r.Key.CreateValue(r.Value))];
        priceLabel?.SetPrice(reward);
        // Runs before the variant is chosen, so both variants pay. Claim must therefore only
        // animate the reward; crediting there as well would pay it twice.
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.EarnCurrencyAndNotifySource(InfluencerGameplayRewardWindowComponent.EarnSource, reward);
        ServiceLocator.GetService<UserDataProvider>()?.SaveUserData(UserDataBlobs.ALL);
        // Ends up null when the balance is missing, the influencer is not in its table, or the
        // entry has no visual settings; each of these leads to the no-patient variant.
        var look = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.influencerData is { } table && table.TryGetValue(id, out var influencer)
            ? influencer?.charactersVisualSettings?.id
            : null;
        _visualId = look ?? string.Empty;
        var nameId = InfluencerGameplayRewardWindowComponent.TextPrefix + id + "_name";
        nameText?.SetParameters(nameId, null);
        normalVisual?.SetActive(look is not null);
        notPatientVisual?.SetActive(look is null);
        // A missing generator ends the loading here too, since no callback would come to set
        // IsLoaded.
        if (look is null || ServiceLocator.GetService<HQCharacterGenerator>() is not { } generator)
        {
            _noPatientArgs[0] = LocalizationControl.Get(nameId);
            noPatientText?.SetParameters(NoPatientTextId, _noPatientArgs);
            IsLoaded = true;
            return;
        }

        // Raised only on the path that waits for the generator; ShowPatient sends the matching
        // hide event.
        EventManager.Notify(new GameEvent(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, true, null));
        generator.GenerateInfluancerPatient(id, _onGenerated);
    }

    public void StartDataUnloading(WindowData windowData)
    {
        characterVisual?.Clear();
        // Detaching the skeletons means a later StartFade has nothing to fade and finishes at
        // once, unless ShowPatient has set new ones.
        characterAnimator?.SetSkeletons(null, null);
        ServiceLocator.GetService<HQCharacterGenerator>()?.ClearDataAssets();
        IsLoaded = false;
    }

    public void Open(WindowData windowData) => ArmOpen(true);

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        ArmOpen(false);
        ArmClaim(false);
    }

    public void Inactive(WindowData windowData)
    {
    }

    public void InitOpeningAnimation(WindowAnimationData data) => StartFade(showPatientAnimamatioAlpha);

    public bool UpdateOpeningAnimation() => !IsAnimating;

    public void InitClosingAnimation(WindowAnimationData data) => StartFade(hidePatientAnimamatioAlpha);

    public bool UpdateClosingAnimation() => !IsAnimating;

    /// <summary>The open-gift button: the gift bursts open once and the claim button comes up.</summary>
    public void OpenGift()
    {
        if (!_openArmed)
        {
            return;
        }

        // Disarmed before anything else, so a second press finds _openArmed false and cannot
        // restart the animation.
        ArmOpen(false);

        // The claim button shows only near the animation's end, so it takes presses from the moment it is seen.
        ArmClaim(true);
        openGiftAnimation?.Play();
    }

    /// <summary>The claim button: the reward (credited at loading) flies, and the window closes when the claim has played.</summary>
    public void Claim()
    {
        if (!_claimArmed)
        {
            return;
        }

        // Disarming first lets the reward fly only once, however often the button is pressed.
        ArmClaim(false);
        RewardFlight.Fly(RewardFlight.Pairs(reward), priceLabel, Transform);
        claimButton?.SceneObject.SetActive(false);
        if (claimAnimation is null)
        {
            // With no animation there is no end event to close the window, so the handler is
            // called directly.
            _onClaimEnded();
            return;
        }

        claimAnimation.Play();
    }

    protected override void Start()
    {
        claimAnimation?.OnAnimationsEnd += _onClaimEnded;
    }

    protected override void OnDestroy()
    {
        // Covers destruction without a prior Close; after a normal Close both calls find their
        // flag already false and do nothing.
        ArmOpen(false);
        ArmClaim(false);
        claimAnimation?.OnAnimationsEnd -= _onClaimEnded;
    }

    private void ShowPatient()
    {
        // A missing visual skips only the drawing: the indicator is still hidden and IsLoaded
        // still set below, so loading completes either way.
        if (characterVisual is not null && !string.IsNullOrEmpty(_visualId))
        {
            characterVisual.SetCharacterByVisualId(_visualId, characterAnchor);
            characterAnimator?.SetSkeletons(characterVisual.character?.body, characterVisual.character?.head);
        }

        EventManager.Notify(new GameEvent(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, true, null));
        IsLoaded = true;
    }

    private void StartFade(AnimationCurve curve)
    {
        // Set before the routine starts, so the update methods report an unfinished animation from
        // the first check. Without any skeleton, as in the no-patient variant, it is cleared again
        // at once.
        IsAnimating = true;
        if (characterAnimator is not { } animator || (animator.BodySkeleton is null && animator.HeadSkeleton is null))
        {
            IsAnimating = false;
            return;
        }

        StartRoutine(Fading(animator, curve));
    }

    private IEnumerator Fading(CharacterAnimator animator, AnimationCurve curve)
    {
        var start = (float)Time.TimeSinceStart;
        var end = start + animationTime;
        while (true)
        {
            // Progress is the elapsed share of animationTime: with 0.4 seconds, 0.1 seconds in
            // gives 0.25, and a late frame at 0.5 seconds is clamped to 1. The condition avoids
            // dividing by zero when the time is 0.
            var progress = end > start ? Math.Clamp(((float)Time.TimeSinceStart - start) / (end - start), 0f, 1f) : 0f;
            SetAlpha(animator.BodySkeleton, curve.Evaluate(progress));
            SetAlpha(animator.HeadSkeleton, curve.Evaluate(progress));
            yield return null;
            // Checked after the yield, so the curve's end value is applied and kept for a frame
            // before IsAnimating clears.
            if (progress >= 1f || end <= start)
            {
                break;
            }
        }

        IsAnimating = false;
    }

    private static void SetAlpha(Engine.Skeletons.AnimatedSkeleton? skeleton, float alpha)
    {
        if (skeleton?.Skeleton is { } figure)
        {
            // Replaces only the alpha, so the skeleton keeps its own tint through the fade.
            figure.Color = figure.Color.WithAlpha(alpha);
        }
    }

    private void ArmOpen(bool armed)
    {
        // Returning when the state is unchanged keeps the handler subscribed at most once. The
        // flag changes only if the button exists, so true means the handler was attached.
        if (armed == _openArmed || openGiftButton is null)
        {
            return;
        }

        _openArmed = armed;
        if (armed)
        {
            openGiftButton.ButtonPressedEvent += _onOpenGift;
        }
        else
        {
            openGiftButton.ButtonPressedEvent -= _onOpenGift;
        }
    }

    private void ArmClaim(bool armed)
    {
        // Follows the same rule as ArmOpen; while the flag is false, Claim returns without effect.
        if (armed == _claimArmed || claimButton is null)
        {
            return;
        }

        _claimArmed = armed;
        if (armed)
        {
            claimButton.ButtonPressedEvent += _onClaim;
        }
        else
        {
            claimButton.ButtonPressedEvent -= _onClaim;
        }
    }
}
