/*
 * Builds one page inside the society window, not a window of its own: the caller passes the parent
 * and position and gets back an inactive page. Build makes a scroll area with four card pools, the
 * row below it with the stamina request and the heart, and the empty and loading texts, then hands
 * them to SocietyActivityWindowControl. Card produces the template for each pool from a CardLook
 * and passes its parts to ActivityCard. Both create alternative looks side by side, and the two
 * components choose which are shown.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// The activity tab of "society": the scrolling feed of cards (a line of what happened; another member's stamina
/// request with its time left and the slot that takes the heart; the player's own request in its own colours; a
/// join request with accept and decline, tinted and marked when it came by the invite link, its status once answered),
/// and below it the heart the player drags onto a request (greyed with its timer in the gift cool-down) and the button
/// that asks the society for stamina, replaced by its cool-down timer after a request.
/// </summary>
public static class SocietyActivityContent
{
    public const string PageName = "ActivityPage";
    public const string Area = "Activity";
    public const string RequestButton = "RequestStamina";
    public const string RequestTimer = "RequestTimer";
    public const string Heart = "Heart";
    public const string HeartSlot = "HeartSlot";
    public const string Empty = "ActivityEmpty";
    public const string Loading = "ActivityLoading";
    public const string CardName = "ActivityCard";
    public const string Accept = "Accept";
    public const string Decline = "Decline";

    public const float Visible = 500f;
    /// <summary>
    /// Row height given to the control as cardHeight. A card draws only 94 of it, which leaves a
    /// gap of 6 between neighbours.
    /// </summary>
    public const float CardHeight = 100f;

    private const float Breadth = 1380f;
    private const float CardWidth = 1340f;

    public static SceneObject Build(Transform panel, Vector2 at)
    {
        var id = WindowIds.SOCIETY;
        var page = new SceneObject(PageName, panel);
        page.Transform.LocalPosition = new Vector3(at, 0f);
        var t = page.Transform;

        var area = SocietyArt.ScrollView(t, id, Area, new Vector2(0f, 50f), ScrollAreaAxis.Vertical, Visible, Breadth, ArtPalette.FloorLine);
        area.SceneObject.AddComponent<ObjectProvider>(p =>
        {
            // The pool ids belong to the control, which asks for cards by them; here each id is
            // paired with its look. The view is 500 high, so it touches at most six rows of 100 at
            // once, and the 12 plain cards can fill it twice.
            p.Repositories.Add(new ObjectRepository { Id = SocietyActivityWindowControl.InfoCardId, Quantity = 12, Sample = Card(SocietyActivityWindowControl.InfoCardId, CardLook.Info) });
            p.Repositories.Add(new ObjectRepository { Id = SocietyActivityWindowControl.RequestCardId, Quantity = 4, Sample = Card(SocietyActivityWindowControl.RequestCardId, CardLook.Request) });
            p.Repositories.Add(new ObjectRepository { Id = SocietyActivityWindowControl.OwnRequestCardId, Quantity = 2, Sample = Card(SocietyActivityWindowControl.OwnRequestCardId, CardLook.Own) });
            p.Repositories.Add(new ObjectRepository { Id = SocietyActivityWindowControl.JoinRequestCardId, Quantity = 3, Sample = Card(SocietyActivityWindowControl.JoinRequestCardId, CardLook.Join) });
        });

        var request = DialogArt.Button(t, id, RequestButton, "button_green", "activity_request_stamina", new Vector2(0f, -268f), 560f, 4);
        SceneArt.Plain(request.Transform, DialogArt.Ui, "icon_stamina", new Vector2(-220f, 4f), SocietyArt.Layer, 5).Scale = new Vector3(0.7f, 0.7f, 1f);
        DialogArt.Find<TextLocalizator>(request.SceneObject, "Label").Transform.LocalPosition = new Vector3(30f, 6f, 0f);
        // Takes the same place as the request button and starts hidden, so the control must swap
        // the two and not just show the timer.
        var timer = SocietyArt.Label(t, RequestTimer, "activity_request_timer", new Vector2(0f, -268f), 38, 4);
        timer.SceneObject.SetActive(false);

        // Fixed parent of the live and the grey heart. The drag moves only the heart inside it, so
        // the grey heart and the hint stay where they are.
        var dock = new SceneObject("HeartDock", t);
        dock.Transform.LocalPosition = new Vector3(-600f, -268f, 0f);
        var heart = new SceneObject(Heart, dock.Transform);
        // Sorting order 30, with 31 for the touch area, lies above the cards, whose parts end at
        // 12. The heart therefore stays in front while it is dragged over the list.
        SceneArt.Plain(heart.Transform, SocietyArt.Icons, "heart", Vector2.Zero, SocietyArt.Layer, 30);
        SocietyArt.Pickable(heart, new Vector2(110f, 110f), 31);
        var item = heart.AddComponent<UIItem>(i => i._ID = "activity_heart");
        var source = heart.AddComponent<DragSource>(d => d.uiItem = item);
        var marker = heart.AddComponent<HeartObject>();
        var grey = new SceneObject("HeartCoolDown", dock.Transform);
        SceneArt.Plain(grey.Transform, SocietyArt.Icons, "heart_grey", Vector2.Zero, SocietyArt.Layer, 5);
        // A child of the grey heart, so hiding that heart hides the timer too.
        var giftTimer = SocietyArt.Label(grey.Transform, "GiftTimer", string.Empty, new Vector2(0f, -4f), 26, 6);
        giftTimer.Label!.Color = ArtPalette.Ink;
        grey.SetActive(false);
        var hint = SocietyArt.Label(dock.Transform, "HeartHint", "activity_drag_heart", new Vector2(70f, 0f), 26, 5, Anchor.MiddleLeft);
        // Starting at -600 + 70 = -530, a width of 240 ends at -290, just before the request
        // button's left edge at -280.
        hint.Label!.MaxWidth = 240f;
        hint.Label.Color = ArtPalette.Shadow;
        var dragger = dock.AddComponent<ExternObjectDragger>(d =>
        {
            d.dragSource = source;
            d.draggedObject = marker;
            // The heart is created at the dock's origin, so zero is its resting place.
            d.startPosition = Vector3.Zero;
        });

        // The empty and loading texts lie on the centre of the list and both start hidden. Order
        // 12 keeps them above the list, and the control decides which one appears.
        var empty = DialogArt.Text(t, Empty, "activity_empty", new Vector2(0f, 50f), 40, FontStyle.Bold, ArtPalette.Shadow, 12, 900f);
        empty.SceneObject.SetActive(false);
        var loading = DialogArt.Text(t, Loading, "society_loading", new Vector2(0f, 50f), 40, FontStyle.Bold, ArtPalette.Shadow, 12);
        loading.SceneObject.SetActive(false);
        page.AddComponent<SocietyActivityWindowControl>(c =>
        {
            c.scrollableArea = area;
            // Fetches the provider added to the scroll area above, so the pools must be set up
            // before this point.
            c.cardProvider = area.SceneObject.GetComponent<ObjectProvider>();
            c.requestButton = request;
            c.requestTimer = timer;
            c.loading = loading.SceneObject;
            c.emptyText = empty.SceneObject;
            c.externObjectDragger = dragger;
            c.heartButton = heart;
            c.inactiveHeartButton = grey;
            c.responseTimer = giftTimer;
            c.cardHeight = CardHeight;
        });
        // Switched off only after the control has its references; whoever shows the tab has to
        // activate the returned page.
        page.SetActive(false);
        return page;
    }

    private enum CardLook
    {
        Info,
        Request,
        Own,
        Join,
    }

    /// <summary>
    /// The look is fixed when the template is made, so a pooled card can be refilled with new data
    /// but never turned into another kind.
    /// </summary>
    private static ObjectTemplate Card(string poolId, CardLook kind) => new DelegateTemplate(poolId, row =>
    {
        var layer = SocietyArt.Layer;
        var half = CardWidth / 2f;
        var size = new Vector2(CardWidth, CardHeight - 6f);
        row.Name = CardName;
        row.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.SOCIETY]);
        var v = row.Transform;
        SceneArt.Sliced(v, SocietyArt.Icons, kind == CardLook.Own ? "member_card_own" : "join_card", Vector2.Zero, size, layer, 6);
        // Parts that a kind lacks stay null and reach ActivityCard as null. Info has only the
        // text; Own adds the timer and the closed look; Request adds the slot and its highlight to
        // those; Join has the buttons, status and link parts but no timer.
        SceneObject? linkLook = null;
        if (kind == CardLook.Join)
        {
            // Order 7 puts the tint between the background at 6 and the text at 8, so it colours
            // the card without covering the words.
            var tint = SceneArt.Shape(v, Vector2.Zero, new Vector2(CardWidth - 16f, CardHeight - 20f), new Color(255, 214, 120, 110), layer, 7);
            tint.Shape = ShapeKind.RoundedRect;
            tint.CornerRadius = 18f;
            linkLook = tint.SceneObject;
            linkLook.Name = "LinkLook";
        }

        var text = SocietyArt.Label(v, "Text", string.Empty, new Vector2(-half + 40f, 0f), 34, 8, Anchor.MiddleLeft);
        // The line is filled in later, and with rich text off any markup in it is shown as plain
        // characters.
        text.Label!.RichText = false;
        // The text starts 40 from the left edge. Info has the row to itself, so 1340 - 80 leaves
        // 40 on the right as well; the other kinds stop earlier for their timer or buttons.
        text.Label.MaxWidth = kind switch
        {
            CardLook.Info => CardWidth - 80f,
            CardLook.Join => 700f,
            _ => 820f,
        };
        text.Label.Color = kind == CardLook.Own ? Color.White : ArtPalette.Ink;
        TextLocalizator? timer = null;
        DropZone? slot = null;
        SceneObject? lit = null;
        SceneObject? closed = null;
        if (kind is CardLook.Request or CardLook.Own)
        {
            SceneArt.Plain(v, DialogArt.Ui, "icon_stamina", new Vector2(half - 330f, 0f), layer, 7).Scale = new Vector3(0.55f, 0.55f, 1f);
            timer = SocietyArt.Label(v, "Timer", string.Empty, new Vector2(half - 290f, 0f), 32, 8, Anchor.MiddleLeft);
            timer.Label!.Color = kind == CardLook.Own ? Color.White : ArtPalette.Ink;
            // Order 9 lies over the text and timer at 8 but under the heart slot at 10, so a
            // closed card is greyed while its slot stays clear.
            var shade = SceneArt.Shape(v, Vector2.Zero, size, new Color(120, 120, 120, 90), layer, 9);
            shade.Shape = ShapeKind.RoundedRect;
            shade.CornerRadius = 20f;
            closed = shade.SceneObject;
            closed.Name = "Closed";
        }

        if (kind == CardLook.Request)
        {
            var zone = new SceneObject(HeartSlot, v);
            zone.Transform.LocalPosition = new Vector3(half - 110f, 0f, 0f);
            SceneArt.Plain(zone.Transform, SocietyArt.Icons, "heart_slot", Vector2.Zero, layer, 10).Scale = new Vector3(0.8f, 0.8f, 1f);
            // Drawn directly over the plain slot and hidden at first; ActivityCard receives it as
            // dropHighlight.
            lit = SceneArt.Plain(zone.Transform, SocietyArt.Icons, "heart_slot_lit", Vector2.Zero, layer, 11).SceneObject;
            lit.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            lit.SetActive(false);
            // The drop area is far wider than the picture, to make it easy to hit. Its height of
            // 90 in a 100 high row keeps the areas of two neighbouring requests from touching.
            SocietyArt.Pickable(zone, new Vector2(200f, CardHeight - 10f), 12);
            slot = zone.AddComponent<DropZone>(z => z._ID = "activity_heart_slot");
        }

        TapButton? accept = null;
        TapButton? decline = null;
        SceneObject? inactive = null;
        SceneObject? marker = null;
        TextLocalizator? status = null;
        if (kind == CardLook.Join)
        {
            var markerRoot = new SceneObject("LinkMarker", v);
            markerRoot.Transform.LocalPosition = new Vector3(half - 560f, 0f, 0f);
            SceneArt.Plain(markerRoot.Transform, SocietyArt.Icons, "icon_share", new Vector2(-70f, 0f), layer, 8).Scale = new Vector3(0.6f, 0.6f, 1f);
            SocietyArt.Label(markerRoot.Transform, "LinkText", "activity_by_link", new Vector2(-40f, 0f), 28, 8, Anchor.MiddleLeft).Label!.Color = ArtPalette.TealDark;
            marker = markerRoot;
            decline = DialogArt.Button(v, WindowIds.SOCIETY, Decline, "button_red", "btn_decline", new Vector2(half - 110f, 0f), 190f, 10);
            // Accept covers x 260 to 450 and decline 465 to 655, which leaves 15 between them.
            accept = DialogArt.Button(v, WindowIds.SOCIETY, Accept, "button_green", "btn_accept", new Vector2(half - 315f, 0f), 190f, 10);
            // Only a look: a full society takes no one, so the grey accept answers nothing.
            var grey = SceneArt.Sliced(v, DialogArt.Ui, "button_grey", new Vector2(half - 315f, 0f), new Vector2(190f, DialogArt.ButtonHeight), layer, 10).SceneObject;
            // Has the place, size and order of the accept button, so only one of the two should be
            // active at a time.
            grey.Name = "AcceptFull";
            SocietyArt.Label(grey.Transform, "Label", "btn_accept", new Vector2(0f, 6f), 34, 11).Label!.Color = ArtPalette.Shadow;
            inactive = grey;
            // Centred at 460, about midway between the two buttons, so it fits the space they
            // leave when hidden.
            status = SocietyArt.Label(v, "Status", string.Empty, new Vector2(half - 210f, 0f), 32, 8);
            status.Label!.Color = ArtPalette.Shadow;
        }

        row.AddComponent<ActivityCard>(c =>
        {
            c.text = text;
            c.timer = timer;
            c.dropZone = slot;
            c.dropHighlight = lit;
            c.closedLook = closed;
            c.acceptButton = accept;
            c.declineButton = decline;
            c.acceptInactive = inactive;
            c.linkLook = linkLook;
            c.linkMarker = marker;
            c.statusText = status;
        });
        // Comes after the card's parts are built and uses BaseDepth, not the OverDepth of the
        // windows that open on top.
        SocietyArt.Lift(row, SocietyArt.BaseDepth);
    });
}
