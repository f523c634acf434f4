using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The members tab: the society's header (icon, name, country, members of the size, rating, open or closed, the
/// leader's edit button) over the roster. Every society update the provider announces while the window is open
/// rebuilds both; an accepted change in a panel reloads the society from the server first.
/// </summary>
public class SocietyRosterControl : Behaviour, IWindowComponent
{
    public MemberCardsInitializer? memberCardInitializator;

    public BaseSprite? societyAvatar;

    public TapButton? editSocietyButton;

    public TextLocalizator? societyName;

    public TextLocalizator? country;

    /// <summary>Takes two parameters: the member count and the society size.</summary>
    public TextLocalizator? membersCount;

    public TextLocalizator? totalRating;

    public SceneObject? publicIcon;

    public SceneObject? privateIcon;

    public SceneObject? loadingIndicator;

    public SocietySaveData? societyData;

    private readonly TapButton.ButtonHandlerDelegate _onEdit;
    private readonly Action _onChange;
    private readonly Action<SocietySaveData?> _onUpdated;
    private SocietyDataProvider? _provider;
    private bool _open;

    public SocietyRosterControl()
    {
        _onEdit = OpenEditSocietyWindow;
        _onChange = OnChangeSociety;
        _onUpdated = UpdateVisual;
    }

    /// <summary>A reload after a change is running.</summary>
    public bool IsReloading { get; private set; }

    public void Open(WindowData windowData)
    {
        _provider = ServiceLocator.GetService<SocietyDataProvider>();
        societyData = _provider?.CurrentData;
        if (!_open)
        {
            _open = true;
            LeaderEditPanel.Toggle(editSocietyButton, _onEdit, true);
            if (memberCardInitializator is not null)
            {
                memberCardInitializator.OnChangeUpdate += _onChange;
            }

            if (_provider is not null)
            {
                _provider.OnSocietyDataUpdated += _onUpdated;
            }
        }

        UpdateVisual(societyData);
        RosterActions.Api?.LogEvent("SCREEN", "GENERAL", "GROUP", string.Empty, "OPEN", 0);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unsubscribe();

    public void Inactive(WindowData windowData)
    {
        StopAllRoutines();
        IsReloading = false;
        loadingIndicator?.SetActive(false);
        memberCardInitializator?.Clear();
    }

    /// <summary>Shows the society; nothing for none.</summary>
    public void UpdateVisual(SocietySaveData? data)
    {
        if (data is null)
        {
            return;
        }

        societyData = data;
        var role = ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsMemberRole ?? MemberRole.Ordinal;
        memberCardInitializator?.Initialize(data, role);
        var config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;
        societyAvatar?.SetSprite(SocietyInfoWindowComponent.IconOf(data.avatarId, config));
        societyName?.SetText(data.name ?? string.Empty);
        if (country is not null)
        {
            country.LocID = "country_" + (data.countryId ?? string.Empty).ToLowerInvariant();
        }

        var size = data.maxCount > 0 ? data.maxCount : config?.startSocietySize ?? 0;
        membersCount?.SetParameters([(data.members?.Count ?? 0).ToString(CultureInfo.InvariantCulture), size.ToString(CultureInfo.InvariantCulture)]);
        totalRating?.SetText(LocalizationUtils.GetLocalizedValue(data.rating));
        privateIcon?.SetActive(data.type == SocietyType.Closed);
        publicIcon?.SetActive(data.type != SocietyType.Closed);
        editSocietyButton?.SceneObject.SetActive(role == MemberRole.Leader);
    }

    public void OpenEditSocietyWindow(TapButton? button) =>
        ServiceLocator.GetService<WindowControl>()?.Open(new ModifiedSocietyWindowData(WindowIds.SOCIETY_SETTINGS, _provider?.CurrentData, _onChange));

    public void OnChangeSociety()
    {
        if (!IsReloading)
        {
            StartRoutine(ReloadSocietyWindow());
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        LeaderEditPanel.Toggle(editSocietyButton, _onEdit, false);
        if (memberCardInitializator is not null)
        {
            memberCardInitializator.OnChangeUpdate -= _onChange;
        }

        if (_provider is not null)
        {
            _provider.OnSocietyDataUpdated -= _onUpdated;
        }
    }

    private IEnumerator ReloadSocietyWindow()
    {
        IsReloading = true;
        loadingIndicator?.SetActive(true);
        while (_provider is null || !_provider.IsInitialized)
        {
            _provider ??= ServiceLocator.GetService<SocietyDataProvider>();
            yield return null;
        }

        _provider.UpdateData();
        while (_provider.IsUpdatingInProgress)
        {
            yield return null;
        }

        // The provider announces a changed society itself; an unchanged one is shown again here.
        UpdateVisual(_provider.CurrentData);
        loadingIndicator?.SetActive(false);
        IsReloading = false;
    }
}
