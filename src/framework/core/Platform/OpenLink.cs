using System.Text;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta;

/// <summary>Opens its <see cref="URL"/> when its item is clicked; also builds the publisher's support link.</summary>
public sealed class OpenLink : Behaviour
{
    public UIItem? uiItem;
    public string URL = string.Empty;

    private UIItem? _listenedItem;

    /// <summary>Opens a web or mail link in the system's program for it; anything else is refused and logged.</summary>
    public static void OpenUrl(string url)
    {
        if (!LinkPolicy.IsOpenable(url))
        {
            Logger.LogError(ModulesLogCathegory.System, "Not opening \"" + url + "\": only http, https and mailto links are opened.");
            return;
        }

        Application.OpenUrl(url);
    }

    /// <summary>The publisher's support page for this device, with the version, device model and system filled in.</summary>
    public static string GetWesterlynSupportUrl()
    {
        var mobile = Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
        return BuildSupportUrl(PlatformServices.Settings.SupportHost, mobile, AndroidUtility.FullVersion, Application.DeviceModel, AndroidUtility.ShortOSVersion);
    }

    internal static string BuildSupportUrl(string host, bool mobile, string fullVersion, string deviceModel, string osVersion)
    {
        var url = new StringBuilder("https://").Append(host).Append('/');
        url.Append(mobile ? "m/support?next=1&" : "support?");
        url.Append("version_id=").Append(Uri.EscapeDataString(fullVersion));
        url.Append("&device=").Append(Uri.EscapeDataString(deviceModel));
        url.Append("&os=").Append(Uri.EscapeDataString(osVersion));
        url.Append("&game_id=&platform_id=&device_id=");
        return url.ToString();
    }

    protected override void Start()
    {
        if (uiItem is not null)
        {
            _listenedItem = uiItem;
            _listenedItem.OnClick += Open;
        }
    }

    protected override void OnDestroy()
    {
        if (_listenedItem is not null)
        {
            _listenedItem.OnClick -= Open;
            _listenedItem = null;
        }
    }

    private void Open() => OpenUrl(URL);
}
