/*
 * Wires a panel of optional buttons to log lines about the cross-promotion advert. Start looks the
 * module up once and gives each button a function that builds its line; On runs that function at
 * every press and logs the result.
 */
using System.Globalization;
using adsystem;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.UI;

namespace Corvanta.AdSystemBridge;

/// <summary>A developer's panel that pokes the cross-promotion advert and logs what it answers.</summary>
public class WesterlynInterstitialTest : Behaviour
{
    private const string Prefix = "[Interstitial] ";

    public TapButton? GetImageLinkButton;
    public TapButton? GetInstallLinkButton;
    public TapButton? GetInstallRewardCountButton;
    public TapButton? GetInstallRewardTypeButton;
    public TapButton? GetTextButton;
    public TapButton? HideCustomButton;
    public TapButton? ShowCustomButton;
    public TapButton? ReleaseButton;
    public TapButton? RequestImageBitmap;

    private WesterlynInterstitial? _module;

    protected override void Start()
    {
        // The lookup may give null, and the conditional calls below then leave the answer blank:
        // the text button would log "[Interstitial] GetText " and nothing more.
        _module = ServiceLocator.GetService<WesterlynInterstitial>();
        On(GetImageLinkButton, () => Prefix + "GetImageLink " + _module?.GetImageLink());
        On(GetInstallLinkButton, () => Prefix + "GetInstallLink " + _module?.GetInstallLink());
        On(GetInstallRewardCountButton, () => string.Format(CultureInfo.InvariantCulture, Prefix + "GetInstallRewardCount {0}", _module?.GetInstallRewardCount()));
        On(GetInstallRewardTypeButton, () => string.Format(CultureInfo.InvariantCulture, Prefix + "GetInstallRewardType {0}", _module?.GetInstallRewardType()));
        On(GetTextButton, () => Prefix + "GetText " + _module?.GetText());
        On(HideCustomButton, () => Prefix + "HideCustom");
        // Building this line is what shows the advert, so the call must stay inside the function
        // and not run during wiring.
        On(ShowCustomButton, () => string.Format(CultureInfo.InvariantCulture, Prefix + "ShowCustom {0}", _module?.ShowCustom()));
        On(ReleaseButton, () => Prefix + "Release()");
        On(RequestImageBitmap, () => Prefix + "RequestImageBitmap");
    }

    /// <summary>
    /// Takes a function, not a finished string, so the module is asked afresh at each press. A
    /// button left unassigned is skipped.
    /// </summary>
    private static void On(TapButton? button, Func<string> press)
    {
        if (button != null)
        {
            button.ButtonPressedEvent += _ => LMLogger.Log(LMLogCathegory.AdSystem, press());
        }
    }
}
