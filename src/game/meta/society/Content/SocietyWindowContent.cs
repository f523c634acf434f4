/*
 * Builds the society window: a frame, a row of tabs and the pages behind them. Build makes the
 * objects on first opening, and the With steps then attach the loader and controls and look up the
 * parts by name. Tab ids, icons and pages are matched by position, and SocietyTabsControl's
 * RatingTab and TasksTab count in that same order, so a tab can't be moved in one place alone. The
 * pages come from their own content classes and share one centre, with the members tab lit at the
 * start.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// "society": the player's own society. The frame holds the tab bar (members, activity, tasks, rating) over the
/// page area the tabs fill: the members tab shows the roster, the tasks tab the society's Small and Big task, the rating tab the region's ranking. It opens once
/// the society has been fetched and the members' pictures asked for.
/// </summary>
public static class SocietyWindowContent
{
    public const string Tabs = "Tabs";
    public const string Page = "Page";
    /// <summary>
    /// These names repeat inside each tab, so they are looked up from the tab and not from the
    /// window.
    /// </summary>
    public const string TabOn = "On";
    public const string TabOff = "Off";
    public const string ClaimMarker = "TaskClaimMarker";
    public const string EndMarker = "TaskEndMarker";

    /// <summary>The tabs' text ids, left to right.</summary>
    public static IReadOnlyList<string> TabIds { get; } = ["society_tab_members", "society_tab_activity", "society_tab_tasks", "society_tab_rating"];

    /// <summary>
    /// Runs parallel to TabIds: the icon at an index belongs to the tab at that index.
    /// </summary>
    private static readonly string[] _tabIcons = ["icon_members", "icon_letter", "icon_star", "icon_trophy"];
    private static readonly Vector2 _panelSize = new(1560f, 960f);
    private static readonly Vector2 _tabSize = new(330f, 96f);
    /// <summary>
    /// One centre for the background and the pages, so they lie on top of each other and switching
    /// means hiding the rest.
    /// </summary>
    private static readonly Vector2 _pageAt = new(0f, -70f);

    public static readonly WindowTemplate<LoadableWindow> Window = SocietyArt.Modal<LoadableWindow>(WindowIds.SOCIETY, SocietyArt.BaseDepth, Build)
        .BuiltWhenFirstOpened()
        .With<SocietyDataWindowLoader>()
        .With<SocietyMainWindowComponent>()
        .With<SocietyRosterControl>(SocietyRosterContent.Wire)
        .With<SocietyTabsControl>(c =>
        {
            var root = c.SceneObject;
            var tabs = DialogArt.Named(root.Transform, Tabs)!;
            // Must follow the order of TabIds, since the loop pairs pages[i] with the tab named
            // TabIds[i].
            var pages = new SceneObject?[] { DialogArt.Named(root.Transform, SocietyRosterContent.PageName)!.SceneObject, DialogArt.Named(root.Transform, SocietyActivityContent.PageName)!.SceneObject, DialogArt.Named(root.Transform, SocietyTasksContent.PageName)!.SceneObject, DialogArt.Named(root.Transform, SocietyRatingContent.PageName)!.SceneObject };
            for (var i = 0; i < TabIds.Count; i++)
            {
                // A tab's object is named after its text id, so changing an id renames the object
                // on both sides at once.
                var tab = DialogArt.Named(tabs, TabIds[i])!;
                c.tabs.Add((tab.SceneObject.GetComponent<TapButton>(), DialogArt.Named(tab, TabOn)!.SceneObject, DialogArt.Named(tab, TabOff)!.SceneObject, pages[i]));
            }

            // The rating and tasks pages carry their components on the page object itself; if one
            // were moved to a child, GetComponent would no longer find it here.
            c.rankLoader = pages[SocietyTabsControl.RatingTab]!.GetComponent<SocietyRankWindowLoader>();
            c.rankComponent = pages[SocietyTabsControl.RatingTab]!.GetComponent<SocietyRankWindowComponent>();
            c.taskControl = pages[SocietyTabsControl.TasksTab]!.GetComponent<CooperativeTaskWindowControl>();
        });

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
            // Centres the row: with four tabs and a pitch of 350 the first is at (0 - 1.5) * 350 =
            // -525 and the last at 525. Dividing by 2f keeps the half.
            tab.Transform.LocalPosition = new Vector3((i - ((TabIds.Count - 1) / 2f)) * pitch, 0f, 0f);
            SocietyArt.Pickable(tab, _tabSize, 3);
            tab.AddComponent<TapButton>(b => b._ID = WindowIds.SOCIETY + "_" + TabIds[i]);
            tab.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.SOCIETY]);
            // The members icon comes from the society's own art and the others from the shared
            // one. The choice goes by position, so it has to follow a reordered tab.
            var art = i == 0 ? SocietyArt.Icons : DialogArt.Ui;
            foreach (var on in new[] { true, false })
            {
                var look = new SceneObject(on ? TabOn : TabOff, tab.Transform);
                SceneArt.Sliced(look.Transform, DialogArt.Ui, on ? "tab_on" : "tab_off", Vector2.Zero, _tabSize, layer, 3);
                SceneArt.Plain(look.Transform, art, _tabIcons[i], new Vector2(-110f, 4f), layer, 4).Scale = new Vector3(0.55f, 0.55f, 1f);
                DialogArt.Text(look.Transform, "Label", TabIds[i], new Vector2(30f, on ? 6f : 0f), on ? 38 : 34, FontStyle.Bold, on ? Color.White : ArtPalette.TealDark, 4);
                // True for the On look of the first tab and the Off look of the others, so one tab
                // starts lit.
                look.SetActive(on == (i == 0));
            }

            if (i == SocietyTabsControl.TasksTab)
            {
                // The badges hang on the tab and not on a look, so switching between On and Off
                // leaves them alone.
                TaskMarkers(tab.Transform);
            }
        }

        var page = SceneArt.Shape(panel, _pageAt, new Vector2(_panelSize.X - 100f, 680f), ArtPalette.Floor, layer, 2);
        page.Shape = ShapeKind.RoundedRect;
        page.CornerRadius = 32f;
        page.SceneObject.Name = Page;
        // Left active, to agree with the first tab being lit.
        SocietyRosterContent.Build(panel, _pageAt);
        SocietyTasksContent.Build(panel, _pageAt).SetActive(false);
        SocietyRatingContent.Build(panel, _pageAt).SetActive(false);
        SocietyActivityContent.Build(panel, _pageAt);
    }

    // A reward to claim and an ended task each wear their own badge on the tasks tab.
    private static void TaskMarkers(Transform tab)
    {
        // The two badges take opposite upper corners, so both can be seen at the same time.
        var claim = SceneArt.Plain(tab, SocietyArt.Icons, "marker_task_claim", new Vector2(145f, 34f), SocietyArt.Layer, 5).SceneObject;
        claim.Name = ClaimMarker;
        claim.SetActive(false);
        var end = SceneArt.Plain(tab, SocietyArt.Icons, "marker_task_end", new Vector2(-145f, 34f), SocietyArt.Layer, 5).SceneObject;
        end.Name = EndMarker;
        end.SetActive(false);
        // The indicators sit on the tab, which stays active, and not on the badges they switch,
        // which start hidden.
        tab.SceneObject.AddComponent<ClaimCoopTaskIndicator>(i => i.IndicatorVisual = claim);
        tab.SceneObject.AddComponent<CoopTaskEndIndicator>(i => i.IndicatorVisual = end);
    }
}
