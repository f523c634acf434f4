using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Links.Content;

/// <summary>
/// The links that open the game: the deep-link control with its handlers, in the order they are offered a link, and
/// their two windows: "deep_link", which only holds the HQ pop-up queue's turn while a link's window opens, and the
/// card that says a link is not available right now.
/// </summary>
public static class DeepLinkContent
{
    public const string NotAvailableWindowId = "deep_link_not_available";

    public const string NotAvailableText = "deep_link_not_available";

    /// <summary>Empty and without colliders: taps go through to the HQ screen behind it.</summary>
    public static readonly WindowTemplate<Window> PlaceholderWindow =
        new WindowTemplate(WindowIds.DEEP_LINK)
            .With<FreeOpenCloseStrategy>();

    public static readonly WindowTemplate<Window> NotAvailableWindow = DialogArt.Modal(NotAvailableWindowId, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(760f, 300f), 1).Transform;
        DialogArt.Text(panel, "Text", NotAvailableText, new Vector2(0f, 10f), 40, FontStyle.Bold, ArtPalette.Ink, 3, 640f);
        DialogArt.Close(panel, NotAvailableWindowId, new Vector2(340f, 110f), 4);
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(PlaceholderWindow);
        catalog.AddWindow(NotAvailableWindow);
    }

    /// <summary>The control and its handlers under <paramref name="parent"/>, and the two windows in the active scene.</summary>
    public static DeepLinkControl AddToMainScene(Transform parent)
    {
        var root = new SceneObject("DeepLinks", parent);
        var control = root.AddComponent<DeepLinkControl>();
        control.handlers =
        [
            Handler<DeepLinkHandler>(root, control, DeepLinkControl.LinkType.Shop, WindowIds.SHOP),
            LiveOp<TowerDeepLinkHandler>(root, control, LiveopIds.TOWER, TowerContent.WindowId),
            LiveOp<ExtraDeepLinkHandler>(root, control, LiveopIds.EXTRA, ExtraChallengeContent.WindowId),
            LiveOp<SurvivalDeepLinkHandler>(root, control, LiveopIds.TOURNAMENT, TournamentHudContent.MainWindowId, h => h.notPartisipateWindowId = TournamentHudContent.StartWindowId),
            LiveOp<LiveopDeepLinkHandler>(root, control, LiveopIds.TOKEN, TokenCollectorContent.StartWindowPrefix + LiveopIds.TOKEN),
            Handler<JoinSocietyDeepLinkHandler>(root, control, DeepLinkControl.LinkType.JoinSociety, WindowIds.JOIN_SOCIETY),
            Handler<NotAvailableDeepLinkHandler>(root, control, DeepLinkControl.LinkType.None, NotAvailableWindowId, h => h.checkType = false),
        ];
        PlaceholderWindow.Instantiate();
        NotAvailableWindow.Instantiate();
        return control;
    }

    private static T Handler<T>(SceneObject root, DeepLinkControl control, DeepLinkControl.LinkType type, string windowId, Action<T>? configure = null)
        where T : DeepLinkHandler, new() =>
        new SceneObject(typeof(T).Name, root.Transform).AddComponent<T>(h =>
        {
            h.control = control;
            h.linkType = type;
            h.windowId = windowId;
            configure?.Invoke(h);
        });

    private static T LiveOp<T>(SceneObject root, DeepLinkControl control, string offerId, string windowId, Action<T>? configure = null)
        where T : LiveopDeepLinkHandler, new() =>
        Handler<T>(root, control, DeepLinkControl.LinkType.Liveop, windowId, h =>
        {
            h.offerId = offerId;
            configure?.Invoke(h);
        });
}
