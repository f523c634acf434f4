/*
 * Builds the rating page and the two row templates its scrolling list draws from. Build lays out
 * the header, list and status texts, then hands them to SocietyRankWindowComponent together with
 * the pool ids and row height. Row makes either an ordinary row or the player's own; both share
 * one layout, but the own row has other colours, higher draw orders and a different card
 * component. Row lifts its own pieces by BaseDepth, while Build leaves the page's orders as they
 * are given.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// The rating tab of "society": the region button and the first society's name and score over the scrolling list
/// of ranked societies (medals for ranks 1 to 3, the player's society in its own colours), the empty text and the
/// loading text.
/// </summary>
public static class SocietyRatingContent
{
    public const string PageName = "RatingPage";
    public const string Area = "Rating";
    public const string Region = "Region";
    public const string Empty = "RatingEmpty";
    public const string Loading = "RatingLoading";
    public const string RowName = "RankRow";

    /// <summary>
    /// At 96 a row, the 470 view holds just under five, so at most six rows touch it at once, fewer
    /// than the ten in the ordinary pool.
    /// </summary>
    public const float Visible = 470f;
    public const float RowHeight = 96f;

    private const float Breadth = 1380f;
    private const float RowWidth = 1340f;
    private const string RowPool = "society_rank_card";
    private const string OwnRowPool = "player_society_rank_card";

    public static SceneObject Build(Transform panel, Vector2 at)
    {
        var id = WindowIds.SOCIETY;
        var layer = SocietyArt.Layer;
        var page = new SceneObject(PageName, panel);
        page.Transform.LocalPosition = new Vector3(at, 0f);
        var t = page.Transform;

        var region = SocietyArt.IconButton(t, id, Region, "icon_globe", string.Empty, new Vector2(-440f, 268f), 520f, 4);
        // IconButton names its label "Label", which is how it is found here; its text starts
        // empty.
        var regionLabel = DialogArt.Find<TextLocalizator>(region.SceneObject, "Label");
        // Has to be added before the page component is set up below, which fetches it from this
        // label.
        regionLabel.SceneObject.AddComponent<ShortNameComponent>(s =>
        {
            s.TextLoc = regionLabel;
            s.maxNameSize = 400f;
        });
        SceneArt.Plain(t, SocietyArt.Icons, "medal_1", new Vector2(60f, 268f), layer, 4).Scale = new Vector3(0.7f, 0.7f, 1f);
        var first = SocietyArt.Label(t, "FirstName", string.Empty, new Vector2(110f, 268f), 38, 4, Anchor.MiddleLeft);
        first.Label!.RichText = false;
        // The name starts at 110, so this width ends it at 510, short of the trophy centred at
        // 560.
        first.Label.MaxWidth = 400f;
        SceneArt.Plain(t, DialogArt.Ui, "icon_trophy", new Vector2(560f, 268f), layer, 4).Scale = new Vector3(0.5f, 0.5f, 1f);
        SocietyArt.Label(t, "FirstScore", string.Empty, new Vector2(600f, 268f), 38, 4, Anchor.MiddleLeft);

        // Centred at -70 and 470 high, the view runs from -305 to 165, below the header line at
        // 268.
        var area = SocietyArt.ScrollView(t, id, Area, new Vector2(0f, -70f), ScrollAreaAxis.Vertical, Visible, Breadth, ArtPalette.FloorLine);
        area.SceneObject.AddComponent<ObjectProvider>(p =>
        {
            // The pool ids must match those given to the page component below, since it is by
            // these that the two kinds of row are told apart. There is a single own row because
            // the player has one society in the list.
            p.Repositories.Add(new ObjectRepository { Id = RowPool, Quantity = 10, Sample = Row(RowPool, own: false) });
            p.Repositories.Add(new ObjectRepository { Id = OwnRowPool, Quantity = 1, Sample = Row(OwnRowPool, own: true) });
        });

        // This text and the loading text sit over the list's centre and start inactive. Their
        // order 12 is one above the highest a row uses before its lift.
        var empty = DialogArt.Text(t, Empty, "society_rating_empty", new Vector2(0f, -70f), 40, FontStyle.Bold, ArtPalette.Shadow, 12, 900f);
        empty.SceneObject.SetActive(false);
        var loading = DialogArt.Text(t, Loading, "society_loading", new Vector2(0f, -70f), 40, FontStyle.Bold, ArtPalette.Shadow, 12);
        loading.SceneObject.SetActive(false);
        page.AddComponent<SocietyRankWindowLoader>();
        page.AddComponent<SocietyRankWindowComponent>(c =>
        {
            c.regionButton = region;
            c.regionName = regionLabel.SceneObject.GetComponent<ShortNameComponent>();
            c.rebuildList = loading.SceneObject;
            c.firstSocietyName = first;
            c.firstSocietyScore = DialogArt.Find<TextLocalizator>(page, "FirstScore");
            c.NoSocietiesFoundText = empty.SceneObject;
            c.scrollableArea = area;
            c.cardProvider = area.SceneObject.GetComponent<ObjectProvider>();
            c.societyCardID = RowPool;
            c.playerSocietyCardID = OwnRowPool;
            c.rowHeight = RowHeight;
        });
        return page;
    }

    // One row; the player's own keeps its look inside the list's band while the list scrolls.
    private static ObjectTemplate Row(string poolId, bool own) => new DelegateTemplate(poolId, row =>
    {
        var layer = SocietyArt.Layer;
        var half = RowWidth / 2f;
        var size = new Vector2(RowWidth, RowHeight - 6f);
        row.Name = RowName;
        // The own row uses orders 9 to 11 and the others 6 to 8, so even its card back draws over
        // a neighbour's texts when the two overlap. The size is 6 less than RowHeight, which
        // leaves a gap between rows.
        SocietyArt.Pickable(row, size, own ? 9 : 6);
        var item = row.AddComponent<UIItem>(i => i._ID = WindowIds.SOCIETY + "_rank_row");
        row.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.SOCIETY]);
        // The looks hang on a child, apart from the collider on the row: the touch feedback acts
        // on this child, and the own row's card can move it without moving the row.
        var visual = new SceneObject("Visual", row.Transform);
        var v = visual.Transform;
        SceneArt.Sliced(v, SocietyArt.Icons, own ? "member_card_own" : "join_card", Vector2.Zero, size, layer, own ? 9 : 6);
        UIItemShrinkTouchFeedback.AddTo(item, visual);
        // Slots 0 to 2 hold the medals for ranks 1 to 3, so rank 2 is at index 1, and slot 3 holds
        // the badge. All four stand on the same spot.
        var marks = new SceneObject?[4];
        for (var i = 0; i < 3; i++)
        {
            marks[i] = SceneArt.Plain(v, SocietyArt.Icons, "medal_" + (i + 1), new Vector2(-half + 60f, 0f), layer, own ? 10 : 7).SceneObject;
            marks[i]!.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            marks[i]!.Name = "Medal" + (i + 1);
        }

        marks[3] = SceneArt.Plain(v, DialogArt.Ui, "badge_round", new Vector2(-half + 60f, 0f), layer, own ? 10 : 7).SceneObject;
        marks[3]!.Name = "Badge";
        var text = own ? Color.White : ArtPalette.Ink;
        var rank = SocietyArt.Label(v, "Rank", string.Empty, new Vector2(-half + 60f, 0f), 30, own ? 11 : 8);
        rank.Label!.Color = own ? ArtPalette.Ink : ArtPalette.Ink;
        // Only the icon is kept; the card back gets no tint here.
        var (_, icon) = SocietyArt.IconCard(v, "IconCard", new Vector2(-half + 160f, 0f), 0.5f, own ? 10 : 7);
        var name = SocietyArt.Label(v, "Name", string.Empty, new Vector2(-half + 230f, 0f), 38, own ? 11 : 8, Anchor.MiddleLeft);
        name.Label!.RichText = false;
        name.Label.Color = text;
        SceneArt.Plain(v, SocietyArt.Icons, "icon_members", new Vector2(200f, 0f), layer, own ? 10 : 7).Scale = new Vector3(0.6f, 0.6f, 1f);
        var count = SocietyArt.Label(v, "Count", "society_members_count", new Vector2(240f, 0f), 32, own ? 11 : 8, Anchor.MiddleLeft);
        count.Label!.Color = text;
        SceneArt.Plain(v, DialogArt.Ui, "icon_trophy", new Vector2(440f, 0f), layer, own ? 10 : 7).Scale = new Vector3(0.45f, 0.45f, 1f);
        var score = SocietyArt.Label(v, "Score", string.Empty, new Vector2(480f, 0f), 34, own ? 11 : 8, Anchor.MiddleLeft);
        score.Label!.Color = text;

        // Shared by both kinds of card, which works because SocietyPlayerRankCard is itself a
        // SocietyRankCard.
        void Fill(SocietyRankCard c)
        {
            c.societyRank = rank;
            c.avatarSprite = icon;
            c.societyName = name;
            c.playerCount = count;
            c.societyscore = score;
            c.uiItem = item;
            c.rankVisual = marks;
        }

        if (own)
        {
            // The range covers slots 0 to 2, so the own row starts with just the badge showing.
            foreach (var mark in marks[..3])
            {
                mark!.SetActive(false);
            }

            row.AddComponent<SocietyPlayerRankCard>(c =>
            {
                Fill(c);
                // The own card also gets the child that holds its looks, which it needs to keep
                // them in the list's band.
                c.visual = v;
            });
        }
        else
        {
            row.AddComponent<SocietyRankCard>(Fill);
        }

        // Must stay last, as it moves only the pieces that already exist. It reaches the inactive
        // medals too, and takes the own row's card from 9 to -31 and an ordinary one from 6 to
        // -34.
        SocietyArt.Lift(row, SocietyArt.BaseDepth);
    });
}
