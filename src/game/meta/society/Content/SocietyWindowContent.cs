using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// "society": the player's own society. The frame holds the tab bar (members, activity, tasks, rating) over the
/// page area the tabs fill; it opens once the society has been fetched and the members' pictures asked for.
/// </summary>
public static class SocietyWindowContent
{
    public const string Tabs = "Tabs";
    public const string Page = "Page";

    /// <summary>The tabs' text ids, left to right.</summary>
    public static IReadOnlyList<string> TabIds { get; } = ["society_tab_members", "society_tab_activity", "society_tab_tasks", "society_tab_rating"];

    private static readonly string[] _tabIcons = ["icon_members", "icon_letter", "icon_star", "icon_trophy"];
    private static readonly Vector2 _panelSize = new(1560f, 960f);
    private static readonly Vector2 _tabSize = new(330f, 96f);

    public static readonly WindowTemplate<LoadableWindow> Window = SocietyArt.Modal<LoadableWindow>(WindowIds.SOCIETY, SocietyArt.BaseDepth, Build)
        .With<SocietyDataWindowLoader>()
        .With<SocietyMainWindowComponent>();

    private static void Build(SceneObject visual)
    {
        var layer = SocietyArt.Layer;
        var panel = SocietyArt.Frame(visual, WindowIds.SOCIETY, "society_title", _panelSize);
        var tabs = new SceneObject(Tabs, panel);
        tabs.Transform.LocalPosition = new Vector3(0f, 330f, 0f);
        var pitch = _tabSize.X + 20f;
        for (var i = 0; i < TabIds.Count; i++)
        {
            var tab = new SceneObject(TabIds[i], tabs.Transform);
            tab.Transform.LocalPosition = new Vector3((i - ((TabIds.Count - 1) / 2f)) * pitch, 0f, 0f);
            var first = i == 0;
            SceneArt.Sliced(tab.Transform, DialogArt.Ui, first ? "tab_on" : "tab_off", Vector2.Zero, _tabSize, layer, 3);
            var art = i == 0 ? SocietyArt.Icons : DialogArt.Ui;
            SceneArt.Plain(tab.Transform, art, _tabIcons[i], new Vector2(-110f, 4f), layer, 4).Scale = new Vector3(0.55f, 0.55f, 1f);
            DialogArt.Text(tab.Transform, "Label", TabIds[i], new Vector2(30f, first ? 6f : 0f), first ? 38 : 34, FontStyle.Bold, first ? Color.White : ArtPalette.TealDark, 4);
        }

        var page = SceneArt.Shape(panel, new Vector2(0f, -70f), new Vector2(_panelSize.X - 100f, 680f), ArtPalette.Floor, layer, 2);
        page.Shape = ShapeKind.RoundedRect;
        page.CornerRadius = 32f;
        page.SceneObject.Name = Page;
    }
}
