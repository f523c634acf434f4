/*
 * Builds the society card window and binds its component to the pieces. Build lays out the frame,
 * icon card, labels and type switch under fixed object names, and RatingRowOn adds the trophy and
 * rating. The With step then looks the pieces up by those names and hands them to
 * SocietyInfoWindowComponent. The name, country, members and rating texts start empty, so the
 * layout itself carries no society data.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// "society_info": a society's card to look at: its icon, name, country, open or closed, its members against
/// its capacity and its rating beside the trophy.
/// </summary>
public static class SocietyInfoWindowContent
{
    /// <summary>
    /// Build gives these names to the objects and the Window template finds them by the same
    /// constants, so each has to point at one piece in the window.
    /// </summary>
    public const string Name = "Name";
    public const string Country = "Country";
    public const string Type = "Type";
    public const string Members = "Members";
    public const string Rating = "Rating";
    public const string RatingRow = "RatingRow";

    /// <summary>
    /// Orders in Build are relative: Modal lifts the finished window by BaseDepth, so a label given
    /// order 3 draws at -37.
    /// </summary>
    public static readonly WindowTemplate<Window> Window = SocietyArt.Modal(WindowIds.SOCIETY_INFO, SocietyArt.BaseDepth, Build)
        .With<SocietyInfoWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.AvatarSprite = DialogArt.Find<Sprite>(root, SocietyArt.IconName);
            c.NameText = DialogArt.Find<TextLocalizator>(root, Name);
            c.CountryText = DialogArt.Find<TextLocalizator>(root, Country);
            c.SocietyTypeIcon = DialogArt.Find<ToggleButton>(root, Type);
            c.MembersText = DialogArt.Find<TextLocalizator>(root, Members);
            c.RatingText = DialogArt.Find<TextLocalizator>(root, Rating);
            c.ratingVisualRectBuilder = DialogArt.Find<VisualRectBuilder>(root, RatingRow);
        });

    private static void Build(SceneObject visual)
    {
        var panel = SocietyArt.Frame(visual, WindowIds.SOCIETY_INFO, "society_info_title", new Vector2(1000f, 660f));
        SocietyArt.IconCard(panel, "IconCard", new Vector2(-270f, 40f), 1.3f, 3);
        var name = DialogArt.Text(panel, Name, string.Empty, new Vector2(170f, 190f), 50, FontStyle.Bold, ArtPalette.TealDark, 3);
        // With rich text off, tag-like characters in a society's name show as plain text.
        name.Label!.RichText = false;
        var layer = SocietyArt.Layer;
        SceneArt.Plain(panel, SocietyArt.Icons, "icon_globe", new Vector2(-10f, 90f), layer, 3);
        SocietyArt.Label(panel, Country, string.Empty, new Vector2(40f, 90f), 36, 3, Anchor.MiddleLeft);
        // On stands for closed here, so whatever sets the toggle must follow that sense. Without
        // pickable the switch gets no collider and no touch feedback.
        SocietyArt.TypeSwitch(panel, Type, new Vector2(150f, -20f), onIsClosed: true, pickable: false, 3);
        SceneArt.Plain(panel, SocietyArt.Icons, "icon_members", new Vector2(-10f, -130f), layer, 3);
        SocietyArt.Label(panel, "MembersCaption", "society_info_members", new Vector2(40f, -130f), 32, 3, Anchor.MiddleLeft);
        // Anchored at its right end, so a longer figure grows left towards the caption and not
        // towards the panel's edge at 500.
        SocietyArt.Label(panel, Members, string.Empty, new Vector2(380f, -130f), 38, 3, Anchor.MiddleRight);
        RatingRowOn(panel, new Vector2(150f, -230f));
    }

    /// <summary>The trophy and the rating, centred together whatever the rating's width.</summary>
    private static void RatingRowOn(Transform panel, Vector2 at)
    {
        var row = new SceneObject(RatingRow, panel).AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.alignmentTypes = AlignmentTypes.Center;
            // The gap between the two rects: a rating 120 wide makes the row 80 + 16 + 120 = 216
            // wide.
            b.offset = 16f;
        });
        row.Transform.LocalPosition = new Vector3(at, 0f);
        var trophy = new SceneObject("Trophy", row.Transform).AddComponent<VisualRect>(r => r.size = new Vector2(80f, 80f));
        // The scale is on the picture alone; the row still measures the trophy's 80 by 80 rect.
        SceneArt.Plain(trophy.Transform, DialogArt.Ui, "icon_trophy", Vector2.Zero, SocietyArt.Layer, 3).Scale = new Vector3(0.8f, 0.8f, 1f);
        var rating = DialogArt.Text(row.Transform, Rating, string.Empty, Vector2.Zero, 44, FontStyle.Bold, ArtPalette.Ink, 3);
        var text = rating.SceneObject.AddComponent<TextVisualRect>(r => r.proLocalizator = rating);
        row.childrenVisualRects = [trophy, text];
    }
}
