/*
 * Applies the stored display settings once, either straight away in Start when the provider is
 * already initialized, or from its OnInitialized event.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Puts the stored display choices to the window once the device settings are loaded.</summary>
public class DisplaySettingsStarter : Behaviour
{
    private SettingsProvider? _provider;

    protected override void Start()
    {
        _provider = ServiceLocator.Require<SettingsProvider>(this);
        if (_provider.IsInitialized)
        {
            Apply();
        }
        else
        {
            _provider.OnInitialized += Apply;
        }
    }

    protected override void OnDestroy()
    {
        if (_provider is not null)
        {
            _provider.OnInitialized -= Apply;
        }
    }

    private void Apply()
    {
        if (_provider is null)
        {
            return;
        }

        // Detaching here keeps a later OnInitialized from applying the record again; when Start
        // called Apply directly, nothing was attached and this does nothing.
        _provider.OnInitialized -= Apply;
        if (_provider.CurrentData is { } settings)
        {
            DisplayPreferences.ApplyStored(settings);
        }
    }
}
