/*
 * Builds the tasks page: Build makes one card for the Small and one for the Big task, then adds
 * CooperativeTaskWindowControl with each card listed under its category. Card lays out the art,
 * hides the states that don't apply at first, and passes the pieces to a CoopTaskVisual, which a
 * CooperativeTaskCard then wraps. InfoToggle, Price and Row supply the info panel, the rewards and
 * the pooled list rows. Nothing here reads task data; the components receive references and fill
 * or switch them later. Several states share one spot on the card, so hiding the right one
 * matters.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// The tasks tab of "society": the Small and the Big task side by side, each with its goal, time left, the rating
/// points it brings, the shared progress bar, its rewards, play or claim, and the ranked list of the members' shares
/// with the player's own row kept in view; an info button opens a panel over the card that tells how the task
/// works.
/// </summary>
public static class SocietyTasksContent
{
    public const string PageName = "TasksPage";
    /// <summary>
    /// Both cards use these same names, so a search for a button or panel should start from the
    /// card that CardName identifies.
    /// </summary>
    public const string Play = "Play";
    public const string Claim = "Claim";
    public const string Info = "Info";
    public const string InfoPanel = "InfoPanel";
    public const string MemberRowName = "TaskMemberRow";
    /// <summary>
    /// The step from one row to the next. The drawn back is 4 lower, 54, which leaves a thin gap
    /// between rows.
    /// </summary>
    public const float RowHeight = 58f;

    /// <summary>
    /// With the cards centred at -365 and 365, a width of 700 leaves 30 units between them.
    /// </summary>
    private const float CardWidth = 700f;
    private const float CardHeight = 660f;
    /// <summary>
    /// At 58 a row, a little over four rows show at once.
    /// </summary>
    private const float ListVisible = 250f;
    private const float RowWidth = 600f;
    /// <summary>
    /// The same id goes to the repository, the row template and the scroll visual. If they
    /// differed, the scroll visual would ask the provider for rows it doesn't hold.
    /// </summary>
    private const string MemberPool = "coop_task_member";
    private const string PlayerPool = "coop_task_player";

    /// <summary>
    /// Starts and ends at 1, so the card is back at its normal size after the pop.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.06f), new Keyframe(0.35f, 1f));
    /// <summary>
    /// Begins at the 0.85 where _shrink ends, so opening the panel again continues from the size it
    /// was left at.
    /// </summary>
    private static readonly AnimationCurve _grow = new(new Keyframe(0f, 0.85f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _shrink = new(new Keyframe(0f, 1f), new Keyframe(1f, 0.85f));
    /// <summary>
    /// Holds full size throughout. It is used to set the info panel's state without motion, and it
    /// also undoes the 0.85 left by an earlier shrink.
    /// </summary>
    private static readonly AnimationCurve _still = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));

    /// <summary>
    /// Joins the prefix with the enum's name, giving "TaskSmall" and "TaskBig".
    /// </summary>
    public static string CardName(CooperativeTaskCathegory category) => "Task" + category;

    /// <summary>
    /// The caller places the page and decides whether it starts visible; SocietyWindowContent hides
    /// it right away.
    /// </summary>
    public static SceneObject Build(Transform panel, Vector2 at)
    {
        var page = new SceneObject(PageName, panel);
        page.Transform.LocalPosition = new Vector3(at, 0f);
        var entries = new List<CooperativeTaskWindowControl.TaskEntry>();
        foreach (var (category, x, heading) in new[] { (CooperativeTaskCathegory.Small, -365f, "coop_task_small"), (CooperativeTaskCathegory.Big, 365f, "coop_task_big") })
        {
            entries.Add(new CooperativeTaskWindowControl.TaskEntry { cathegory = category, card = Card(page.Transform, CardName(category), heading, new Vector2(x, 0f)) });
        }

        // Must sit on the page object itself, because SocietyWindowContent fetches it from there
        // with GetComponent.
        page.AddComponent<CooperativeTaskWindowControl>(c => c.taskCards = entries);
        return page;
    }

    /// <summary>
    /// The card's origin is its centre, so y runs from 330 at the top to -330 at the bottom.
    /// </summary>
    private static CooperativeTaskCard Card(Transform page, string name, string heading, Vector2 at)
    {
        var id = WindowIds.SOCIETY;
        var layer = SocietyArt.Layer;
        var card = new SceneObject(name, page);
        card.Transform.LocalPosition = new Vector3(at, 0f);
        var t = card.Transform;
        SceneArt.Sliced(t, SocietyArt.Icons, "join_card", Vector2.Zero, new Vector2(CardWidth, CardHeight), layer, 3);
        DialogArt.Text(t, "Heading", heading, new Vector2(0f, 290f), 34, FontStyle.Bold, ArtPalette.TealDark, 4);
        var title = DialogArt.Text(t, "Title", string.Empty, new Vector2(0f, 240f), 36, FontStyle.Bold, ArtPalette.Ink, 4, CardWidth - 60f);

        SceneArt.Plain(t, DialogArt.Ui, "icon_clock", new Vector2(-300f, 190f), layer, 4).Scale = new Vector3(0.45f, 0.45f, 1f);
        var time = SocietyArt.Label(t, "Timer", string.Empty, new Vector2(-270f, 190f), 30, 4, Anchor.MiddleLeft);
        // The timer component lives on the label it writes to, so hiding that object hides both.
        var timer = time.SceneObject.AddComponent<TimerVisual>(v => v.timer = time);
        // Takes the same spot as the time left and starts hidden; the visual gets it as endTime.
        var ended = SocietyArt.Label(t, "Ended", "coop_task_ended", new Vector2(-270f, 190f), 30, 4, Anchor.MiddleLeft).SceneObject;
        ended.SetActive(false);
        // Anchored on the right and ending at 150, while the points start at 225 and run right.
        // Longer texts grow away from the trophy between them.
        SocietyArt.Label(t, "RatingCaption", "coop_task_rating", new Vector2(150f, 190f), 26, 4, Anchor.MiddleRight);
        SceneArt.Plain(t, DialogArt.Ui, "icon_trophy", new Vector2(190f, 190f), layer, 4).Scale = new Vector3(0.45f, 0.45f, 1f);
        var rating = SocietyArt.Label(t, "Rating", string.Empty, new Vector2(225f, 190f), 32, 4, Anchor.MiddleLeft);

        var bar = new SceneObject("Bar", t);
        bar.Transform.LocalPosition = new Vector3(0f, 136f, 0f);
        SceneArt.Sliced(bar.Transform, DialogArt.Ui, "progress_frame", Vector2.Zero, new Vector2(620f, 50f), layer, 4);
        // Wraps the moving fill so that it can be switched off as one piece while the frame and
        // the text stay.
        var running = new SceneObject("Running", bar.Transform);
        var fill = new SceneObject("Fill", running.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(DialogArt.Ui, "progress_fill");
            // The frame is 620 by 50, so this leaves an 8 unit border all round.
            i.Dimensions = new Vector2(604f, 34f);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = 5;
        });
        var progressBar = bar.AddComponent<UIProgressBar>(p => p.FillImage = fill);
        // The finished look, with the same size, place and order as the moving fill. Neither is
        // hidden here; CoopTaskVisual receives them as barInProgerss and barComplete.
        var full = SceneArt.Shape(bar.Transform, Vector2.Zero, new Vector2(604f, 34f), ArtPalette.Green, layer, 5);
        full.Shape = ShapeKind.RoundedRect;
        full.CornerRadius = 16f;
        full.SceneObject.Name = "Full";
        // Takes its text id from BaseUserTaskVisual, so the wording follows that class. Order 6
        // keeps it above both bars.
        var progress = DialogArt.Text(bar.Transform, "Progress", BaseUserTaskVisual<CurrencyType>.ProgressTextId, new Vector2(0f, 2f), 28, FontStyle.Bold, Color.White, 6);

        var reward = new SceneObject("Reward", t);
        reward.Transform.LocalPosition = new Vector3(-140f, 80f, 0f);
        var price = Price(reward.Transform);
        // Sits at the height of the rewards, so the two would collide if shown together; this one
        // starts hidden.
        var done = new SceneObject("Done", t);
        done.Transform.LocalPosition = new Vector3(0f, 80f, 0f);
        SceneArt.Plain(done.Transform, SocietyArt.Icons, "icon_check", new Vector2(-110f, 0f), layer, 5).Scale = new Vector3(0.6f, 0.6f, 1f);
        DialogArt.Text(done.Transform, "Label", "coop_task_claimed", new Vector2(30f, 2f), 34, FontStyle.Bold, ArtPalette.TealDark, 5);
        done.SetActive(false);

        SocietyArt.Label(t, "MembersCaption", "coop_task_members", new Vector2(-300f, 34f), 26, 4, Anchor.MiddleLeft);
        var area = SocietyArt.ScrollView(t, id, "Members", new Vector2(0f, -120f), ScrollAreaAxis.Vertical, ListVisible, RowWidth + 20f, ArtPalette.FloorLine);
        var rows = area.SceneObject.AddComponent<ObjectProvider>(p =>
        {
            // Eight member rows are prepared, more than the four or so that fit in view. The
            // player has a single row, kept in its own pool because its look and component differ.
            p.Repositories.Add(new ObjectRepository { Id = MemberPool, Quantity = 8, Sample = Row(MemberPool, own: false) });
            p.Repositories.Add(new ObjectRepository { Id = PlayerPool, Quantity = 1, Sample = Row(PlayerPool, own: true) });
        });
        // Gets both pool ids and the row height, from which it can lay rows out; the height must
        // match the one Row draws with.
        var scroll = area.SceneObject.AddComponent<CoopTaskMembersScrollVisual>(s =>
        {
            s.scrollableArea = area;
            s.cardProvider = rows;
            s.memberCardID = MemberPool;
            s.playerCardID = PlayerPool;
            s.rowHeight = RowHeight;
        });

        var play = DialogArt.Button(t, id, Play, "button_green", "btn_play", new Vector2(0f, -290f), 320f, 5);
        // Shares its place with the play button, so it is hidden until the visual needs it.
        var claim = DialogArt.Button(t, id, Claim, "button_orange", "coop_task_claim", new Vector2(0f, -290f), 320f, 5);
        claim.SceneObject.SetActive(false);

        var toggle = InfoToggle(card, id);
        var visual = card.AddComponent<CoopTaskVisual>(v =>
        {
            v.infoToggle = toggle;
            v.Title = title;
            v.ProgressText = progress;
            v.ProgressBar = progressBar;
            v.TaskComplete = done;
            v.RewardAnchor = reward.Transform;
            v.priceLabel = price;
            v.ButtonClaim = claim;
            // The pop scales the whole card and lasts 0.35 seconds. The animation is added to the
            // card while the visual itself is being configured.
            v.ClaimingToCompleted = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(card, 0f, 0.35f, _pop, relative: false));
            v.timer = timer;
            v.endTime = ended;
            v.barInProgerss = running;
            v.barComplete = full.SceneObject;
            v.socReward = rating;
            v.playButton = play;
            // This is the same object as TaskComplete, so switching either field shows or hides
            // the one "claimed" line.
            v.claimed = done;
            v.scrollVisual = scroll;
        });
        return card.AddComponent<CooperativeTaskCard>(c => c.visual = visual);
    }

    // The info button at the card's corner and the panel it opens over the card's lower part, which takes the taps
    // there while it is open; the panel grows in and shrinks out.
    private static AnimatedToggle InfoToggle(SceneObject card, string id)
    {
        var layer = SocietyArt.Layer;
        var t = card.Transform;
        // The button's centre is at 290, 290, above the panel's top edge, so it stays free to
        // close the panel again.
        var button = DialogArt.Button(t, id, Info, "button_blue", string.Empty, new Vector2((CardWidth / 2f) - 60f, 290f), 80f, 6);
        SceneArt.Plain(button.Transform, SocietyArt.Icons, "icon_info", new Vector2(0f, 4f), layer, 7).Scale = new Vector3(0.7f, 0.7f, 1f);
        var panel = new SceneObject(InfoPanel, t);
        // Centred at -70 with a height of 470, the panel reaches from 165 down to -305. It covers
        // the progress bar, rewards, list and buttons, and leaves the heading, title and timer in
        // view.
        panel.Transform.LocalPosition = new Vector3(0f, -70f, 0f);
        var size = new Vector2(CardWidth - 50f, 470f);
        // Order 19 is under the panel's own art but well above the card's buttons at 5.
        SocietyArt.Pickable(panel, size, 19);
        SceneArt.Sliced(panel.Transform, SocietyArt.Icons, "edit_panel", Vector2.Zero, size, layer, 20);
        DialogArt.Text(panel.Transform, "InfoTitle", "coop_task_info_title", new Vector2(0f, 185f), 34, FontStyle.Bold, ArtPalette.TealDark, 21);
        DialogArt.Text(panel.Transform, "InfoText", "coop_task_info", new Vector2(0f, -10f), 28, FontStyle.Normal, ArtPalette.Ink, 21, size.X - 70f);
        // Matches the toggle's off state, so the first tap opens it.
        panel.SetActive(false);
        // The animation is added to the card, not to the panel, because the panel is inactive
        // whenever it is closed.
        ComboAnimation Step(AnimationCurve scale, float seconds, bool show) => card.AddComponent<ComboAnimation>(a =>
        {
            var line = new ComboTimeline(a).Scale(panel, 0f, seconds, scale, relative: false);
            // Opening shows the panel at 0, so the growth can be seen. Closing hides it at the
            // end, for instance after 0.14 seconds, so the shrink plays before it goes.
            line.ShowAt(panel, show ? 0f : seconds, show);
        });
        return card.AddComponent<AnimatedToggle>(g =>
        {
            g.button = button;
            // The first pair animates a change; the second puts the panel straight into a state.
            g.toOn = Step(_grow, 0.18f, true);
            g.toOff = Step(_shrink, 0.14f, false);
            // A timeline of no length has no progress to show; the settings jump over a moment instead.
            g.setOn = Step(_still, 0.01f, true);
            g.setOff = Step(_still, 0.01f, false);
        });
    }

    private static PriceLabel Price(Transform parent)
    {
        var obj = new SceneObject("Price", parent);
        // Rewards can be shown in these four currencies; one outside the list has no label on the
        // card.
        var labels = new CurrencyLabel?[]
        {
            Amount(obj.Transform, CurrencyType.Gold, "icon_gold"),
            Amount(obj.Transform, CurrencyType.Diamonds, "icon_diamond"),
            Amount(obj.Transform, CurrencyType.BoosterTime, "icon_clock"),
            Amount(obj.Transform, CurrencyType.Tickets, "icon_tickets"),
        };
        return obj.AddComponent<PriceLabel>(p =>
        {
            p.currencyLabels = labels;
            p.AlignType = AlignTypes.RightBottom;
            p.TotalWidth = 420f;
            p.PricesSpaceWidth = 18f;
        });
    }

    /// <summary>
    /// Keeps size, colour, order and spacing the same for the currencies, which differ by icon
    /// alone.
    /// </summary>
    private static CurrencyLabel Amount(Transform parent, CurrencyType currency, string icon) =>
        PriceArt.Currency(parent, DialogArt.Ui, currency, icon, (52f, 0.5f), (32, ArtPalette.Ink), SocietyArt.Layer, 5, space: 6f);

    // One member's row; the player's own keeps its look inside the list's band while the list scrolls.
    private static ObjectTemplate Row(string poolId, bool own) => new DelegateTemplate(poolId, row =>
    {
        var layer = SocietyArt.Layer;
        var half = RowWidth / 2f;
        var size = new Vector2(RowWidth, RowHeight - 4f);
        // Both kinds of row get this name; what tells them apart is the pool id and the component.
        row.Name = MemberRowName;
        var visual = new SceneObject("Visual", row.Transform);
        var v = visual.Transform;
        // The player's row uses orders 9 to 11 and the others 6 to 8, so it covers any row that
        // scrolls beneath it.
        var back = SceneArt.Sliced(v, SocietyArt.Icons, own ? "member_card_own" : "join_card", Vector2.Zero, size, layer, own ? 9 : 6).SceneObject;
        // Gives the row an area for the pointer, as the backs of the roster cards do.
        back.AddComponent<BoxCollider2D>();
        var roles = new List<CoopTaskMemberVisual.RoleVisual>();
        foreach (var (role, sprite) in new[] { (MemberRole.Leader, "role_leader"), (MemberRole.Officer, "role_officer"), (MemberRole.Ordinal, "role_member") })
        {
            // The role icons overlap, so the row's component has to leave one showing.
            var icon = SceneArt.Plain(v, SocietyArt.Icons, sprite, new Vector2(-half + 40f, 0f), layer, own ? 10 : 7);
            icon.Scale = new Vector3(0.6f, 0.6f, 1f);
            icon.SceneObject.Name = "Role" + role;
            roles.Add(new CoopTaskMemberVisual.RoleVisual { role = role, icon = icon.SceneObject });
        }

        var text = own ? Color.White : ArtPalette.Ink;
        var name = SocietyArt.Label(v, "Name", string.Empty, new Vector2(-half + 80f, 0f), 28, own ? 11 : 8, Anchor.MiddleLeft);
        name.Label!.RichText = false;
        name.Label.Color = text;
        var shortName = name.SceneObject.AddComponent<ShortNameComponent>(s =>
        {
            s.TextLoc = name;
            // The name starts at -300 + 80 = -220, so 260 takes it to 40. That leaves room for the
            // progress number, which ends at 120 and grows to the left.
            s.maxNameSize = 260f;
        });
        var progress = SocietyArt.Label(v, "Progress", string.Empty, new Vector2(120f, 0f), 28, own ? 11 : 8, Anchor.MiddleRight);
        progress.Label!.Color = text;
        SceneArt.Plain(v, DialogArt.Ui, "icon_trophy", new Vector2(180f, 0f), layer, own ? 10 : 7).Scale = new Vector3(0.35f, 0.35f, 1f);
        var share = SocietyArt.Label(v, "Share", string.Empty, new Vector2(210f, 0f), 28, own ? 11 : 8, Anchor.MiddleLeft);
        share.Label!.Color = text;

        // Sets what both kinds of row have in common. It also takes the player's visual, which is
        // a CoopTaskMemberVisual too.
        void Fill(CoopTaskMemberVisual c)
        {
            c.roleVisuals = [.. roles];
            c.memberName = shortName;
            c.progress = progress;
            c.socReward = share;
        }

        if (own)
        {
            // The player's row hands over its inner object as well, so its drawing can be moved
            // while the row keeps its place in the list.
            row.AddComponent<CoopTaskPlayerVisual>(c =>
            {
                Fill(c);
                c.visual = v;
            });
        }
        else
        {
            row.AddComponent<CoopTaskMemberVisual>(Fill);
        }

        // Comes after the row's children are in place, with the depth used for the window.
        SocietyArt.Lift(row, SocietyArt.BaseDepth);
    });
}
