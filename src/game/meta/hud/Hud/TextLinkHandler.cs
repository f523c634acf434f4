using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Opens the address behind a link of a rich-text label when the player taps it: the link's id names a
/// text of the language tables, which holds the address. Only addresses of the packaged allow-list open;
/// while the connection is being checked for one tap, further taps are ignored.
/// </summary>
public class TextLinkHandler : Behaviour
{
    public TextMesh? text;

    public UIItem? uiItem;

    public Camera2D? camera;

    public bool canUseLink = true;

    private readonly Action _onClick;
    private UIItem? _subscribed;

    public TextLinkHandler() => _onClick = OnClick;

    /// <summary>The index of the label's link under a screen point, -1 for none.</summary>
    public virtual int FindIntersectingLink(System.Numerics.Vector2 position) => text?.FindIntersectingLink(position, camera) ?? -1;

    /// <summary>Runs <paramref name="onSucceeded"/> once the device is known to be online, else <paramref name="onFailed"/>.</summary>
    protected virtual void RunIfInternetAvailable(Action onSucceeded, Action onFailed)
    {
        if (ServiceLocator.GetService<InternetConnectionLostProcessor>() is { } processor)
        {
            processor.RunIfInternetAvailable(onSucceeded, onFailed);
            return;
        }

        onSucceeded();
    }

    protected override void Start()
    {
        text ??= GetComponent<TextMesh>();
        uiItem ??= GetComponent<UIItem>();
        if (uiItem is not null)
        {
            uiItem.OnClick += _onClick;
            _subscribed = uiItem;
        }

        camera ??= SpriteCamera.Main?.ScreenCamera ?? Camera2D.Main;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnClick -= _onClick;
            _subscribed = null;
        }
    }

    private static string? AddressOf(string id)
    {
        var control = LocalizationControl.Instance;
        if (control is null || !control.HasText(id))
        {
            return null;
        }

        return control.Translate(id);
    }

    private void OnClick()
    {
        if (!canUseLink || text is null)
        {
            return;
        }

        var index = FindIntersectingLink(Input.PointerPosition);
        var links = text.Links;
        if (index < 0 || index >= links.Count)
        {
            return;
        }

        var id = links[index];
        var address = AddressOf(id);
        if (string.IsNullOrEmpty(address))
        {
            return;
        }

        if (!LinkAllowList.Current.IsAllowed(address))
        {
            LMLogger.LogWarning(LMLogCathegory.Errors, "[TextLinkHandler] The link '" + id + "' names an address outside the allow-list; it is not opened.");
            return;
        }

        canUseLink = false;

        // A failed check lets the link be tried again once the player is back online.
        RunIfInternetAvailable(
            () =>
            {
                Application.OpenUrl(address);
                canUseLink = true;
            },
            () => canUseLink = true);
    }
}
