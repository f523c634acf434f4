using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The society demo's stand-in of the society window: the player's society as the provider holds it, its icon and name.</summary>
public sealed class DemoSocietyPage : Behaviour, IWindowComponent
{
    public BaseSprite? icon;

    public TextLocalizator? societyName;

    private SocietyDataProvider? _provider;

    /// <summary>Shows the society as the provider has it and asks for it again, for a society just founded.</summary>
    public void Open(WindowData windowData)
    {
        _provider = ServiceLocator.GetService<SocietyDataProvider>();
        Show(_provider?.CurrentData);
        if (_provider is not null)
        {
            _provider.OnSocietyDataUpdated += Show;
            _provider.UpdateData();
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (_provider is not null)
        {
            _provider.OnSocietyDataUpdated -= Show;
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    protected override void OnDestroy()
    {
        if (_provider is not null)
        {
            _provider.OnSocietyDataUpdated -= Show;
        }

        base.OnDestroy();
    }

    private void Show(SocietySaveData? society)
    {
        var config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;
        icon?.SetSprite(SocietyInfoWindowComponent.IconOf(society?.avatarId, config));
        societyName?.SetText(society?.name ?? string.Empty);
    }
}
