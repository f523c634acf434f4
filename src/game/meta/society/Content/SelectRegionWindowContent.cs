/*
 * Builds the window for choosing a place and supplies the two templates its list is made from.
 * Build sets up the search field, the scroll area and a two-column grid, then gives
 * PointButtonGenerator the grid, the _entry template and the _separator template. The With
 * callback passes the search field and that generator to SelectRegionWindowComponent, so the
 * places themselves come from outside this class. Entry size, grid pitch and band width are tied
 * together and should be changed as a set.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// "society_region": the place picker: a search field over a scrolling two-column list of places (worldwide
/// and the regions, a band, then the countries); the current place is green with a tick.
/// </summary>
public static class SelectRegionWindowContent
{
    public const string Search = "Search";
    public const string List = "PlaceList";
    public const string Entry = "Place";
    public const string EntryButton = "Button";
    public const string EntrySelected = "Selected";

    private const float Visible = 560f;
    private const float Breadth = 780f;
    private static readonly Vector2 _entrySize = new(360f, 84f);
    /// <summary>
    /// Distance from centre to centre, not the gap: less the entry size of 360 by 84, it leaves 20
    /// between columns and 16 between rows.
    /// </summary>
    private static readonly Vector2 _pitch = new(380f, 100f);

    /// <summary>
    /// Build uses _entry and _separator, which are initialised further down, so it must not run
    /// before the type has finished initialising.
    /// </summary>
    public static readonly WindowTemplate<Window> Window = SocietyArt.Modal(WindowIds.SOCIETY_REGION, SocietyArt.OverDepth, Build)
        .With<SelectRegionWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.inputFuild = DialogArt.Find<InputFuild>(root, Search);
            c.generator = root.GetComponentInChildren<PointButtonGenerator>(true);
        });

    private static readonly ObjectTemplate _entry = new DelegateTemplate(Entry, entry =>
    {
        var layer = SocietyArt.Layer;
        entry.AddComponent<ScrollItemType>(i => i.Size = _entrySize);
        // The blue button and the green look below have the same place, size and sorting order.
        // Only the blue one carries a collider and a TapButton.
        var button = SceneArt.Sliced(entry.Transform, DialogArt.Ui, "button_blue", Vector2.Zero, _entrySize, layer, 3).SceneObject;
        button.Name = EntryButton;
        button.AddComponent<BoxCollider2D>();
        // The id is the same on each entry; PointButton keeps the reference that ties a tap to its
        // own place.
        var tap = button.AddComponent<TapButton>(b => b._ID = WindowIds.SOCIETY_REGION + "_place");
        button.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.SOCIETY_REGION]);
        var selected = SceneArt.Sliced(entry.Transform, DialogArt.Ui, "button_green", Vector2.Zero, _entrySize, layer, 3).SceneObject;
        // Left active in the template; PointButton receives it as SelectedState and has to switch
        // it.
        selected.Name = EntrySelected;
        SceneArt.Plain(selected.Transform, SocietyArt.Icons, "icon_check", new Vector2((_entrySize.X / 2f) - 46f, 4f), layer, 4).Scale = new Vector3(0.7f, 0.7f, 1f);
        var label = DialogArt.Text(entry.Transform, "Label", string.Empty, new Vector2(-10f, 6f), 32, FontStyle.Bold, Color.White, 5);
        var shortName = entry.AddComponent<ShortNameComponent>(s =>
        {
            s.TextLoc = label;
            // Leaves 360 - 110 = 250 for the name. Centred at -10 it ends at 115, short of the
            // tick's centre at 180 - 46 = 134.
            s.maxNameSize = _entrySize.X - 110f;
        });
        entry.AddComponent<PointButton>(p =>
        {
            p.Name = shortName;
            p.button = tap;
            p.SelectedState = selected;
        });
        SocietyArt.Lift(entry, SocietyArt.OverDepth);
    });

    private static readonly ObjectTemplate _separator = new DelegateTemplate("Band", band =>
    {
        // Spans both columns from outer edge to outer edge: 380 * 2 - 20 = 740, the same as one
        // pitch plus one entry width.
        var width = (_pitch.X * 2f) - 20f;
        band.AddComponent<ScrollItemType>(i =>
        {
            // Marks the item as a band for the grid builder; place entries leave the type at its
            // default.
            i.Type = ScrollItemTypes.separator;
            i.Size = new Vector2(width, 24f);
        });
        var line = SceneArt.Shape(band.Transform, Vector2.Zero, new Vector2(width, 8f), ArtPalette.Trim, SocietyArt.Layer, 3);
        line.Shape = ShapeKind.RoundedRect;
        line.CornerRadius = 4f;
        SocietyArt.Lift(band, SocietyArt.OverDepth);
    });

    private static void Build(SceneObject visual)
    {
        var id = WindowIds.SOCIETY_REGION;
        var panel = SocietyArt.Frame(visual, id, "society_region_title", new Vector2(900f, 900f));
        var layer = SocietyArt.Layer;
        SceneArt.Plain(panel, SocietyArt.Icons, "icon_search", new Vector2(-340f, 300f), layer, 3);
        var search = TextEntryContent.Build(panel, Search, new Vector2(10f, 300f), 580f, "society_region_search", layer, 3, namesOnly: false);
        search.button!.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
        search.resetButton!.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);

        var at = new Vector2(0f, -90f);
        var area = SocietyArt.ScrollView(panel, id, List, at, ScrollAreaAxis.Vertical, Visible, Breadth, ArtPalette.FloorLine);
        var areaObject = area.SceneObject;
        var grid = areaObject.AddComponent<ScrollBuilder2DWithSeparator>(b =>
        {
            b.ScrollAxis = Axes.YAxis;
            b.rowOrColumnCount = 2;
            b.spaceBetween = _pitch;
            // A band gets a step of 44 in height in place of the 100 of a normal row, so it does
            // not leave a whole empty row.
            b.spaceSeparate = new Vector2(_pitch.X, 44f);
            b.localZ = 0f;
            b.scrollArea = area;
        });
        // Sits on the scroll area's object, below the window root, which is why the wiring
        // searches the children for it.
        areaObject.AddComponent<PointButtonGenerator>(g =>
        {
            g.ButtonSample = _entry;
            g.SeparatorSample = _separator;
            g.scrollBuilder2D = grid;
        });
    }
}
