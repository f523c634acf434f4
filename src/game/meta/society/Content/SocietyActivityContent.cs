using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// The activity tab of "society": the scrolling feed of cards (a line of what happened; another member's stamina
/// request with its time left and the heart that gives one stamina; the player's own request in its own colours),
/// and below it the button that asks the society for stamina, replaced by its cool-down timer after a request.
/// </summary>
public static class SocietyActivityContent
{
    public const string PageName = "ActivityPage";
    public const string Area = "Activity";
    public const string RequestButton = "RequestStamina";
    public const string RequestTimer = "RequestTimer";
    public const string Heart = "Heart";
    public const string Empty = "ActivityEmpty";
    public const string Loading = "ActivityLoading";
    public const string CardName = "ActivityCard";

    public const float Visible = 500f;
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
            p.Repositories.Add(new ObjectRepository { Id = SocietyActivityWindowControl.InfoCardId, Quantity = 12, Sample = Card(SocietyActivityWindowControl.InfoCardId, CardLook.Info) });
            p.Repositories.Add(new ObjectRepository { Id = SocietyActivityWindowControl.RequestCardId, Quantity = 4, Sample = Card(SocietyActivityWindowControl.RequestCardId, CardLook.Request) });
            p.Repositories.Add(new ObjectRepository { Id = SocietyActivityWindowControl.OwnRequestCardId, Quantity = 2, Sample = Card(SocietyActivityWindowControl.OwnRequestCardId, CardLook.Own) });
        });

        var request = DialogArt.Button(t, id, RequestButton, "button_green", "activity_request_stamina", new Vector2(0f, -268f), 560f, 4);
        SceneArt.Plain(request.Transform, DialogArt.Ui, "icon_stamina", new Vector2(-220f, 4f), SocietyArt.Layer, 5).Scale = new Vector3(0.7f, 0.7f, 1f);
        DialogArt.Find<TextLocalizator>(request.SceneObject, "Label").Transform.LocalPosition = new Vector3(30f, 6f, 0f);
        var timer = SocietyArt.Label(t, RequestTimer, "activity_request_timer", new Vector2(0f, -268f), 38, 4);
        timer.SceneObject.SetActive(false);

        var empty = DialogArt.Text(t, Empty, "activity_empty", new Vector2(0f, 50f), 40, FontStyle.Bold, ArtPalette.Shadow, 12, 900f);
        empty.SceneObject.SetActive(false);
        var loading = DialogArt.Text(t, Loading, "society_loading", new Vector2(0f, 50f), 40, FontStyle.Bold, ArtPalette.Shadow, 12);
        loading.SceneObject.SetActive(false);
        page.AddComponent<SocietyActivityWindowControl>(c =>
        {
            c.scrollableArea = area;
            c.cardProvider = area.SceneObject.GetComponent<ObjectProvider>();
            c.requestButton = request;
            c.requestTimer = timer;
            c.loading = loading.SceneObject;
            c.emptyText = empty.SceneObject;
            c.cardHeight = CardHeight;
        });
        page.SetActive(false);
        return page;
    }

    private enum CardLook
    {
        Info,
        Request,
        Own,
    }

    private static ObjectTemplate Card(string poolId, CardLook kind) => new DelegateTemplate(poolId, row =>
    {
        var layer = SocietyArt.Layer;
        var half = CardWidth / 2f;
        var size = new Vector2(CardWidth, CardHeight - 6f);
        row.Name = CardName;
        row.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.SOCIETY]);
        var v = row.Transform;
        SceneArt.Sliced(v, SocietyArt.Icons, kind == CardLook.Own ? "member_card_own" : "join_card", Vector2.Zero, size, layer, 6);
        var text = SocietyArt.Label(v, "Text", string.Empty, new Vector2(-half + 40f, 0f), 34, 8, Anchor.MiddleLeft);
        text.Label!.RichText = false;
        text.Label.MaxWidth = kind == CardLook.Info ? CardWidth - 80f : 820f;
        text.Label.Color = kind == CardLook.Own ? Color.White : ArtPalette.Ink;
        TextLocalizator? timer = null;
        TapButton? heart = null;
        SceneObject? closed = null;
        if (kind != CardLook.Info)
        {
            SceneArt.Plain(v, DialogArt.Ui, "icon_stamina", new Vector2(half - 330f, 0f), layer, 7).Scale = new Vector3(0.55f, 0.55f, 1f);
            timer = SocietyArt.Label(v, "Timer", string.Empty, new Vector2(half - 290f, 0f), 32, 8, Anchor.MiddleLeft);
            timer.Label!.Color = kind == CardLook.Own ? Color.White : ArtPalette.Ink;
            var shade = SceneArt.Shape(v, Vector2.Zero, size, new Color(120, 120, 120, 90), layer, 9);
            shade.Shape = ShapeKind.RoundedRect;
            shade.CornerRadius = 20f;
            closed = shade.SceneObject;
            closed.Name = "Closed";
        }

        if (kind == CardLook.Request)
        {
            heart = DialogArt.Button(v, WindowIds.SOCIETY, Heart, "button_orange", "activity_give_heart", new Vector2(half - 110f, 0f), 200f, 10);
        }

        row.AddComponent<ActivityCard>(c =>
        {
            c.text = text;
            c.timer = timer;
            c.heartButton = heart;
            c.closedLook = closed;
        });
        SocietyArt.Lift(row, SocietyArt.BaseDepth);
    });
}
