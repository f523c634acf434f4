/*
 * Builds the roster page in code and hands its parts to SocietyRosterControl. Build lays out the
 * header and a scroll area, then gives that area a pool of member cards made from the _card
 * template and a MemberCardsInitializer that draws on the pool. Wire runs once the page exists: it
 * finds the parts by object name, so a name set in Build and the one looked up in Wire must stay
 * the same. The template makes a card with its edit panels through Panel, and its two-state button
 * faces through Look. Names, ratings and places are left blank here for the components to fill.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// The members tab of "society": the society's header (icon, name and country, members of its size, rating, open or
/// closed, the leader's edit button, everyone's share button) over the scrolling roster of member cards, each with its sliding panels.
/// </summary>
public static class SocietyRosterContent
{
    /// <summary>
    /// SocietyWindowContent finds the page by this name when it pairs tabs with pages, and Wire
    /// uses Edit, Share and Loading in the same way.
    /// </summary>
    public const string PageName = "MembersPage";
    public const string Area = "Roster";
    public const string Edit = "EditSociety";
    public const string Share = "ShareSociety";
    public const string Loading = "RosterLoading";

    /// <summary>
    /// These name the buttons inside a card. Kick and Leave each occur on two panels of the same
    /// card, so a search by name has to start from the panel, not the card.
    /// </summary>
    public const string CardEdit = "EditMember";
    public const string Promote = "Promote";
    public const string Transfer = "Transfer";
    public const string Kick = "Kick";
    public const string Leave = "Leave";

    /// <summary>The roster's visible height, and the width of a card.</summary>
    public const float Visible = 470f;
    /// <summary>
    /// Leaves 20 units free on either side of a centred card in the 1380 wide scroll area. The
    /// card's columns are measured from half this width, so they move with it.
    /// </summary>
    public const float CardWidth = 1340f;

    private const float Breadth = 1380f;
    /// <summary>
    /// Sets the shelf's size, both of its resting positions and the extra room an open panel asks
    /// for; see Panel.
    /// </summary>
    private const float PanelHeight = 104f;

    /// <summary>Builds the page under the window's panel, at the page area's centre.</summary>
    public static SceneObject Build(Transform panel, Vector2 at)
    {
        var id = WindowIds.SOCIETY;
        var layer = SocietyArt.Layer;
        var page = new SceneObject(PageName, panel);
        page.Transform.LocalPosition = new Vector3(at, 0f);
        var t = page.Transform;

        var (_, icon) = SocietyArt.IconCard(t, "SocietyIcon", new Vector2(-630f, 268f), 0.7f, 4);
        // Wire looks the sprite up under this name, not under the "SocietyIcon" given to the card
        // around it.
        icon.SceneObject.Name = "SocietyAvatar";
        var name = SocietyArt.Label(t, "SocietyName", string.Empty, new Vector2(-560f, 292f), 44, 4, Anchor.MiddleLeft);
        // With rich text off, markup characters in a society's name are shown as they are and
        // can't restyle the header.
        name.Label!.RichText = false;
        name.Label.Color = ArtPalette.TealDark;
        SocietyArt.Label(t, "Country", string.Empty, new Vector2(-560f, 244f), 30, 4, Anchor.MiddleLeft).Label!.Color = ArtPalette.Shadow;
        SceneArt.Plain(t, SocietyArt.Icons, "icon_members", new Vector2(-20f, 268f), layer, 4).Scale = new Vector3(0.7f, 0.7f, 1f);
        SocietyArt.Label(t, "MembersCount", "society_members_count", new Vector2(24f, 268f), 36, 4, Anchor.MiddleLeft);
        SceneArt.Plain(t, DialogArt.Ui, "icon_trophy", new Vector2(210f, 268f), layer, 4).Scale = new Vector3(0.5f, 0.5f, 1f);
        SocietyArt.Label(t, "TotalRating", string.Empty, new Vector2(250f, 268f), 36, 4, Anchor.MiddleLeft);
        // The open and the closed lock share one spot and neither is hidden here. Wire passes them
        // on as publicIcon and privateIcon, and the choice between them is made there.
        var open = SceneArt.Plain(t, SocietyArt.Icons, "icon_lock_open", new Vector2(400f, 268f), layer, 4).SceneObject;
        open.Name = "Public";
        open.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var closed = SceneArt.Plain(t, SocietyArt.Icons, "icon_lock_closed", new Vector2(400f, 268f), layer, 4).SceneObject;
        closed.Name = "Private";
        closed.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // The button gets no caption; its picture is a child drawn one order above the face, so it
        // moves with the button.
        var edit = DialogArt.Button(t, id, Edit, "button_blue", string.Empty, new Vector2(495f, 268f), 120f, 4);
        SceneArt.Plain(edit.Transform, SocietyArt.Icons, "icon_edit", new Vector2(0f, 4f), layer, 5).Scale = new Vector3(0.9f, 0.9f, 1f);
        var share = DialogArt.Button(t, id, Share, "button_orange", string.Empty, new Vector2(630f, 268f), 120f, 4);
        SceneArt.Plain(share.Transform, SocietyArt.Icons, "icon_share", new Vector2(0f, 4f), layer, 5).Scale = new Vector3(0.9f, 0.9f, 1f);

        var area = SocietyArt.ScrollView(t, id, Area, new Vector2(0f, -70f), ScrollAreaAxis.Vertical, Visible, Breadth, ArtPalette.FloorLine);
        // The repository id has to be the one MemberCardsInitializer asks for, which is why both
        // the pool and the template take MEMBER_CARD_SAMPLE. Twelve cards are asked for up front.
        var pool = area.SceneObject.AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository { Id = MemberCardsInitializer.MEMBER_CARD_SAMPLE, Quantity = 12, Sample = _card }));
        // Needs the pool and the area made just above. Cards are anchored in the area's content
        // container, so they travel with the scrolling and not with the page.
        area.SceneObject.AddComponent<MemberCardsInitializer>(m =>
        {
            m.memberCardProvider = pool;
            m.scrollableArea = area;
            m.cardsAnchor = area.ContentContainer.Transform;
        });

        // Order 12 keeps the text above the cards' art, which uses orders 8 to 10.
        var loading = DialogArt.Text(t, Loading, "society_loading", new Vector2(0f, -70f), 40, FontStyle.Bold, ArtPalette.Shadow, 12);
        // Hidden from the start; Wire gives it to the control as its loadingIndicator.
        loading.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>Wires the roster control to the page's pieces.</summary>
    public static void Wire(SocietyRosterControl c)
    {
        // The search starts at the control's own object, so the page must already be built
        // somewhere beneath it.
        var root = c.SceneObject;
        c.memberCardInitializator = root.GetComponentInChildren<MemberCardsInitializer>(true);
        c.societyAvatar = DialogArt.Find<Sprite>(root, "SocietyAvatar");
        c.editSocietyButton = DialogArt.Find<TapButton>(root, Edit);
        c.shareButton = DialogArt.Find<TapButton>(root, Share);
        c.societyName = DialogArt.Find<TextLocalizator>(root, "SocietyName");
        c.country = DialogArt.Find<TextLocalizator>(root, "Country");
        c.membersCount = DialogArt.Find<TextLocalizator>(root, "MembersCount");
        c.totalRating = DialogArt.Find<TextLocalizator>(root, "TotalRating");
        // The two locks and the loading text are wanted as plain objects, so they are found by
        // name alone. A missing name gives null here and the wiring fails at once.
        c.publicIcon = DialogArt.Named(root.Transform, "Public")!.SceneObject;
        c.privateIcon = DialogArt.Named(root.Transform, "Private")!.SceneObject;
        c.loadingIndicator = DialogArt.Named(root.Transform, Loading)!.SceneObject;
    }

    /// <summary>
    /// Fills the object it is handed with one complete card. The origin is the middle of the top
    /// edge: x runs from -670 to 670 and y goes down to -STANDARD_HEIGHT.
    /// </summary>
    private static readonly ObjectTemplate _card = new DelegateTemplate(MemberCardsInitializer.MEMBER_CARD_SAMPLE, card =>
    {
        var id = WindowIds.SOCIETY;
        var layer = SocietyArt.Layer;
        var h = MemberCard.STANDARD_HEIGHT;
        // Half of 1340 is 670, so the place number sits at -670 + 56 = -614, the role icon at
        // -530, the avatar at -420 and the name starts at -340.
        var half = CardWidth / 2f;

        // The card hangs from its top edge; its panels slide out from under it.
        var visual = new SceneObject("Visual", card.Transform);
        var v = visual.Transform;
        // Taking 6 off the height leaves 3 units clear above and below, so cards stacked at the
        // full height show a gap of 6 between them.
        var plain = SceneArt.Sliced(v, SocietyArt.Icons, "join_card", new Vector2(0f, -h / 2f), new Vector2(CardWidth, h - 6f), layer, 8).SceneObject;
        plain.Name = "Base";
        // Lies exactly over the plain back; MemberCard receives both and needs one of them out of
        // sight.
        var own = SceneArt.Sliced(v, SocietyArt.Icons, "member_card_own", new Vector2(0f, -h / 2f), new Vector2(CardWidth, h - 6f), layer, 8).SceneObject;
        own.Name = "Own";
        // The backs take the pointer, so a drag that starts on a card scrolls the list it lies in.
        plain.AddComponent<BoxCollider2D>();
        own.AddComponent<BoxCollider2D>();
        var place = SocietyArt.Label(v, "Place", string.Empty, new Vector2(-half + 56f, -h / 2f), 40, 9);
        // Pairs a role with its icon so that MemberCard can pick by role. The three icons overlap
        // at one spot, so more than one left showing would be drawn on top of another.
        var roles = new List<(MemberRole, SceneObject?)>();
        foreach (var (role, sprite) in new[] { (MemberRole.Leader, "role_leader"), (MemberRole.Officer, "role_officer"), (MemberRole.Ordinal, "role_member") })
        {
            var icon = SceneArt.Plain(v, SocietyArt.Icons, sprite, new Vector2(-half + 140f, -h / 2f), layer, 9).SceneObject;
            icon.Name = "Role" + role;
            roles.Add((role, icon));
        }

        SceneArt.Plain(v, SocietyArt.Icons, "card_back", new Vector2(-half + 250f, -h / 2f), layer, 9).Scale = new Vector3(0.8f, 0.8f, 1f);
        var avatar = SceneArt.Plain(v, SocietyArt.Icons, "avatar_01", new Vector2(-half + 250f, -h / 2f), layer, 10);
        avatar.SceneObject.Name = "Avatar";
        avatar.Scale = new Vector3(0.7f, 0.7f, 1f);
        var name = SocietyArt.Label(v, "Name", string.Empty, new Vector2(-half + 330f, (-h / 2f) + 20f), 40, 9, Anchor.MiddleLeft);
        name.Label!.RichText = false;
        var level = SocietyArt.Label(v, "Level", "society_member_level", new Vector2(-half + 330f, (-h / 2f) - 26f), 30, 9, Anchor.MiddleLeft);
        var star = SceneArt.Plain(v, DialogArt.Ui, "icon_star", new Vector2(200f, -h / 2f), layer, 9);
        star.Scale = new Vector3(0.55f, 0.55f, 1f);
        var contribution = SocietyArt.Label(v, "Contribution", string.Empty, new Vector2(244f, -h / 2f), 36, 9, Anchor.MiddleLeft);

        // The edit button is put together by hand from a pick area, a TapButton and a
        // WindowLinker, because it carries two faces instead of one.
        var edit = new SceneObject(CardEdit, v);
        edit.Transform.LocalPosition = new Vector3(half - 90f, -h / 2f, 0f);
        var editSize = new Vector2(130f, 96f);
        // Uses the same size as both faces, so the area that takes the tap matches what is drawn.
        SocietyArt.Pickable(edit, editSize, 9);
        var editTap = edit.AddComponent<TapButton>(b => b._ID = id + "_" + CardEdit);
        edit.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
        // No text id is passed, so Look puts the pencil icon on both faces; they differ in colour.
        var closedLook = Look(edit.Transform, "Closed", "button_blue", editSize, 9);
        var openLook = Look(edit.Transform, "Open", "button_orange", editSize, 9);

        // The card carries all four panels from the start, hidden, and each is tagged with a
        // PanelType to be chosen by. Two of them share the RegularLeaveEditPanel class and differ
        // in tag and layout.
        var panels = new List<MemberEditPanel>
        {
            Panel<RegularLeaveEditPanel>(card.Transform, "LeaderLeavePanel", MemberEditPanel.PanelType.LeaderLeave, (p, t) =>
            {
                SocietyArt.Label(t, "Hint", "roster_leader_leave_hint", new Vector2(-180f, 0f), 30, 5).Label!.MaxWidth = 820f;
                // The centre is 670 - 260 = 410, so the 380 wide button ends at 600, inside the
                // shelf's right edge at 650.
                p.btnLeave = DialogArt.Button(t, id, Leave, "button_red", "roster_leave", new Vector2(half - 260f, 0f), 380f, 5);
            }),
            Panel<RegularLeaveEditPanel>(card.Transform, "LeavePanel", MemberEditPanel.PanelType.Leave, (p, t) =>
                p.btnLeave = DialogArt.Button(t, id, Leave, "button_red", "roster_leave", Vector2.Zero, 420f, 5)),
            Panel<LeaderEditPanel>(card.Transform, "LeaderEditPanel", MemberEditPanel.PanelType.LeaderEdit, (p, t) =>
            {
                var promote = new SceneObject(Promote, t);
                // Three buttons 400 wide stand at -430, 0 and 430, which leaves 30 between them
                // and 20 to the shelf's ends.
                promote.Transform.LocalPosition = new Vector3(-430f, 0f, 0f);
                var size = new Vector2(400f, 96f);
                SocietyArt.Pickable(promote, size, 5);
                p.btnPromote = promote.AddComponent<TapButton>(b => b._ID = id + "_" + Promote);
                promote.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
                // One button serves to promote and to dismiss, so it has a face for each state.
                // The inactive face keeps the promote text and turns grey.
                p.promoteBtnVisuals =
                [
                    (LeaderEditPanel.PromoteBtnType.promote, Look(promote.Transform, "PromoteLook", "button_green", size, 5, "roster_promote")),
                    (LeaderEditPanel.PromoteBtnType.promoteInactive, Look(promote.Transform, "InactiveLook", "button_grey", size, 5, "roster_promote")),
                    (LeaderEditPanel.PromoteBtnType.dismiss, Look(promote.Transform, "DismissLook", "button_orange", size, 5, "roster_dismiss")),
                ];
                p.btnTransfer = DialogArt.Button(t, id, Transfer, "button_blue", "roster_transfer", Vector2.Zero, 400f, 5);
                p.btnKick = DialogArt.Button(t, id, Kick, "button_red", "roster_kick", new Vector2(430f, 0f), 400f, 5);
            }),
            Panel<OfficerEditPanel>(card.Transform, "OfficerEditPanel", MemberEditPanel.PanelType.OfficerEdit, (p, t) =>
                p.btnKick = DialogArt.Button(t, id, Kick, "button_red", "roster_kick", Vector2.Zero, 420f, 5)),
        };
        // The panels share the card's single edit button, so each is given the same pair of faces:
        // the blue one as enabled, the orange one as disabled.
        foreach (var panel in panels)
        {
            panel.editButtonEnabled = closedLook;
            panel.editButtonDisabled = openLook;
        }

        // Comes after the pieces it refers to, since the callback only hands over what was built
        // above.
        card.AddComponent<MemberCard>(c =>
        {
            c.roleIcons = roles;
            c.unionMemberPlace = place;
            c.memberAvatar = avatar;
            c.memberName = name;
            c.memberLevel = level;
            c.memberContribution = contribution;
            c.contributionIcon = star;
            c.editMemberButton = editTap;
            c.baseBackground = plain;
            c.yourCardBackground = own;
            c.yourCardFontColor = Color.White;
            c.otherCardFontColor = ArtPalette.Ink;
            c.editPanels = panels;
            c.visual = v;
        });
        // Done last, when the card's children exist, and with the same depth that
        // SocietyWindowContent gives the window.
        SocietyArt.Lift(card, SocietyArt.BaseDepth);
    });

    // A button face: its sliced back and, with a text id, a label.
    private static SceneObject Look(Transform parent, string name, string sprite, Vector2 size, int order, string? labelId = null)
    {
        var look = new SceneObject(name, parent);
        SceneArt.Sliced(look.Transform, DialogArt.Ui, sprite, Vector2.Zero, size, SocietyArt.Layer, order);
        // Without a text id the face gets the edit icon, with one it gets a label; either is drawn
        // one order above the back.
        if (labelId is null)
        {
            SceneArt.Plain(look.Transform, SocietyArt.Icons, "icon_edit", new Vector2(0f, 4f), SocietyArt.Layer, order + 1).Scale = new Vector3(0.8f, 0.8f, 1f);
        }
        else
        {
            DialogArt.Text(look.Transform, "Label", labelId, new Vector2(0f, 6f), 38, FontStyle.Bold, Color.White, order + 1);
        }

        return look;
    }

    // A panel under the card: its sliding shelf, hidden behind the card until it opens.
    private static T Panel<T>(Transform card, string name, MemberEditPanel.PanelType type, Action<T, Transform> fill)
        where T : MemberEditPanel, new()
    {
        // This outer object stays active and holds the component, while the shelf inside it is
        // what slides and hides. It sits on the card's bottom edge, so the shelf's positions are
        // measured from there.
        var obj = new SceneObject(name, card);
        obj.Transform.LocalPosition = new Vector3(0f, -MemberCard.STANDARD_HEIGHT, 0f);
        var shelf = new SceneObject("Shelf", obj.Transform);
        // Order 4 is below the card's backs at 8, so a closed shelf is covered by the card.
        SceneArt.Sliced(shelf.Transform, SocietyArt.Icons, "edit_panel", Vector2.Zero, new Vector2(CardWidth - 40f, PanelHeight), SocietyArt.Layer, 4);
        // Set inside the AddComponent callback, which has to run before AddComponent returns;
        // otherwise the method would hand back null.
        T? made = null;
        obj.AddComponent<T>(p =>
        {
            made = p;
            p.memberPanelType = type;
            p.visual = shelf;
            // With a height of 104 the closed centre is 52, so the shelf covers 0 to 104 above the
            // card's bottom edge. Open, the centre is -52 and it hangs directly below. The extra
            // height is 104 + 6 = 110, room for the shelf and a small gap.
            p.closePosition = PanelHeight / 2f;
            p.openPosition = -PanelHeight / 2f;
            p.additionalHight = PanelHeight + 6f;
            // Runs after the shared fields are set, so a panel's own callback can rely on them or
            // replace them.
            fill(p, shelf.Transform);
        });
        shelf.SetActive(false);
        return made!;
    }
}
