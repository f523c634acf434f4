using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// "change_nickname": the name field under its character rules, the price of this change (free or diamonds, by the
/// number of changes made) and the claim button, blocked while the text may not be claimed. The server checks the
/// name and takes the price; the wallet and the count follow its answer. The last rejected name is kept, so claiming
/// it again shows the same answer without asking again.
/// </summary>
public class ProfileNicknameWindowComponent : Behaviour, IWindowComponent
{
    public const string NotEnoughScreen = "Change nickname";

    public InputFuild? NicknameInputFuild;

    public PriceLabel? PriceLabel;

    public VisualRectBuilder? VisualRectPrice;

    public VisualRect? PriceLabelFree;

    public VisualRect? PriceLablePaid;

    public TapButton? claimChangeNickButton;

    /// <summary>The blocked look over the claim button, shown while the text may not be claimed.</summary>
    public SceneObject? blockedButton;

    public string newNickname = string.Empty;

    public int prise;

    public string? response;

    public string cashedName = string.Empty;

    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private readonly InputValidator _onValidate;
    private readonly Action<string> _onValueChanged;
    private ProfileNicknameWindowData? _windowData;
    private bool _subscribed;

    public ProfileNicknameWindowComponent()
    {
        _onClaim = OnClickChangeNickButton;
        _onValidate = OnValidateInput;
        _onValueChanged = OnValueChanged;
    }

    /// <summary>The field's text without zero-width spaces.</summary>
    public string CurrentText => NicknameInputFuild?.CurrentText ?? string.Empty;

    public bool IsBlocked => blockedButton is { ActiveSelf: true };

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private WindowControl? Windows => ServiceLocator.GetService<WindowControl>();

    public void Open(WindowData windowData)
    {
        _windowData = windowData as ProfileNicknameWindowData;
        newNickname = string.Empty;
        response = null;
        var profile = User?.socialsUserData;
        var config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsPlayerConfigs;
        cashedName = profile?.nickName ?? string.Empty;
        NicknameInputFuild?.SetMaxLangeText(config?.maxNickSize ?? 0);
        NicknameInputFuild?.SetText(cashedName);
        prise = NicknameRules.Price(config?.changeNicknameCost, profile?.nicknameChangeCount ?? 0);
        ShowPrice();
        blockedButton?.SetActive(true);
        Subscribe();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unsubscribe();

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The character typed after <paramref name="text"/>, or the null character when the rules refuse it.</summary>
    public char OnValidateInput(ref string text, ref int position, char added)
    {
        // Judged on the text the field will hold: a refused character leaves it as it was.
        var accepted = NicknameRules.Accepts(added, text);
        blockedButton?.SetActive(!NicknameRules.IsClaimable(accepted ? text + added : text, cashedName));
        return accepted ? added : '\0';
    }

    public void OnValueChanged(string text) => blockedButton?.SetActive(!NicknameRules.IsClaimable(text, cashedName));

    public void OnClickChangeNickButton(TapButton? button)
    {
        var text = CurrentText;
        // The blocked look does not stop taps, so the press checks the text again.
        if (!NicknameRules.IsClaimable(text, User?.socialsUserData.nickName))
        {
            return;
        }

        if (text == newNickname && response is { } cached)
        {
            EventManager.Notify(UserEvents.SHOW_LOADING_INDICATOR);
            OnSucceed(cached);
            return;
        }

        if (User?.IsEnoughCurrency([CurrencyType.Diamonds.CreateValue(prise)]) == true)
        {
            newNickname = text;
            SendCommand();
            return;
        }

        MetricsUtils.SendOpenNotEnoughExternalEvent(CurrencyType.Diamonds, NotEnoughScreen);
        Windows?.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, 0, prise, null));
    }

    public void SendCommand()
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[ProfileNicknameWindowComponent] no server to send the nickname to");
            return;
        }

        EventManager.Notify(UserEvents.SHOW_LOADING_INDICATOR);
        api.Society.ChangeProfileNick(new ChangeProfileNickContract { nickname = newNickname }, OnSucceed, OnFailed);
    }

    public void OnSucceed(string? answer)
    {
        response = answer ?? string.Empty;
        var read = SocietyAnswers.Read<NickAnswer>(answer);
        EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
        var code = read?.code ?? (SocietyErrorCode)(-1);
        if (code != SocietyErrorCode.Success)
        {
            Windows?.Open(SocialsSystemWindows.GetWindowDataByCode(code));
            return;
        }

        if (User is { } user)
        {
            // The server took the price already: its wallet and count stand, never a second local spend.
            user.SetCurrency(CurrencyType.Diamonds, read!.diamonds ?? Math.Max(0, user.GetCurrency(CurrencyType.Diamonds) - prise));
            user.socialsUserData.nickName = newNickname;
            user.socialsUserData.nicknameChangeCount = read.nicknameChangeCount ?? (user.socialsUserData.nicknameChangeCount + 1);
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.USERDATA);
        }

        _windowData?.onClaim?.Invoke(newNickname);
        Windows?.Close(WindowIds.CHANGE_NICKNAME);
    }

    public void OnFailed(string? error)
    {
        EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void ShowPrice()
    {
        var free = prise < 1;
        PriceLabelFree?.SceneObject.SetActive(free);
        PriceLablePaid?.SceneObject.SetActive(!free);
        if (!free)
        {
            PriceLabel?.SetPrice(CurrencyType.Diamonds.CreateValue(prise));
        }

        if (VisualRectPrice is not null)
        {
            VisualRectPrice.ChangeChildrenVisualRects(free ? [PriceLabelFree] : [PriceLablePaid], false);
            VisualRectPrice.Initialize(true);
        }
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (claimChangeNickButton is not null)
        {
            claimChangeNickButton.ButtonPressedEvent += _onClaim;
        }

        if (NicknameInputFuild?.inputField is { } field)
        {
            field.characterValidation = InputCharacterValidation.CustomValidator;
            field.onValidateInput = _onValidate;
        }

        if (NicknameInputFuild is not null)
        {
            NicknameInputFuild.OnTextChangesTo += _onValueChanged;
        }

        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        if (claimChangeNickButton is not null)
        {
            claimChangeNickButton.ButtonPressedEvent -= _onClaim;
        }

        if (NicknameInputFuild?.inputField is { } field && field.onValidateInput == _onValidate)
        {
            field.onValidateInput = null;
        }

        if (NicknameInputFuild is not null)
        {
            NicknameInputFuild.OnTextChangesTo -= _onValueChanged;
        }

        _subscribed = false;
    }

    /// <summary>"change-profile-nick"'s answer; the emulated server also names the diamonds left and the changes made.</summary>
    public sealed class NickAnswer : SocialsResponse
    {
        public int? diamonds;

        public int? nicknameChangeCount;
    }
}
