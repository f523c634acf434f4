/*
 * Checks the depths that the Z strategies and their providers give to windows, and that those
 * depths decide draw order and picking. Most window tests create the provider service first, add
 * windows with a strategy, open them one by one with a frame after each, and read the Z of the
 * window object. Draw order is read from the runtime's render list, where a later command is drawn
 * over an earlier one, and picking through Physics2D. The table test needs no windows: it overlaps
 * two plain rectangles for each pair of rows in WindowDepths.FrontToBack.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>Depth strategies and providers, and that depth decides what the player sees and touches.</summary>
public class WindowDepthTests
{
    /// <summary>
    /// The expected depth is -100 * (dialogs - 1): the first dialog sits at 0, the third at -200
    /// and the eighth at -700. A smaller Z is nearer to the player.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, -100f)]
    [InlineData(3, -200f)]
    [InlineData(8, -700f)]
    public void Stacked_dialogs_step_100_nearer_from_the_first_dialogs_depth(int dialogs, float lastZ)
    {
        using var w = new WindowsWorld();
        w.Service<ModalWindowZProvider>();
        Window? last = null;
        for (var i = 0; i < dialogs; i++)
        {
            last = w.Add("D" + i, WindowStack.DEFAULT, parts: t => t.With<ModalZStrategy>());
            w.Control.Open(last.ID);
            // The frame lets the dialog finish opening, so that the stack is ready to take the
            // next one.
            w.Tick();
        }

        Assert.Equal(WindowState.Active, last!.State);
        Assert.Equal(lastZ, last.windowObject!.Transform.Position.Z);
    }

    [Fact]
    public void The_top_of_three_dialogs_draws_last_and_takes_the_pick_even_against_a_higher_order_below()
    {
        using var w = new WindowsWorld();
        w.Service<ModalWindowZProvider>();
        new SceneObject("Camera").AddComponent<Camera2D>();

        // Made top first and with the lowest order: only its depth can put it in front.
        var ids = new[] { "Top", "Middle", "Bottom" };
        var windows = new Window[3];
        for (var i = 0; i < 3; i++)
        {
            // A for loop shares one variable between its iterations, so the lambda captures this
            // copy. Capturing i itself would give a late callback the final value, 3.
            var order = i;
            windows[i] = w.Add(ids[i], WindowStack.DEFAULT, parts: t => t.With<ModalZStrategy>().Content(v => Face(v, order)));
        }

        // Opens from the last index down, so Bottom gets 0, Middle -100 and Top -200, the reverse
        // of the order in which they were made.
        for (var i = 2; i >= 0; i--)
        {
            w.Control.Open(ids[i]);
            w.Tick();
        }

        Assert.Equal([-200f, -100f, 0f], windows.Select(x => x.windowObject!.Transform.Position.Z));
        Assert.Equal(WindowState.Holded, windows[1].State);
        Assert.Equal(WindowState.Active, windows[0].State);

        var list = w.T.Runtime.RenderList;
        // Keeps the faces in draw order, so the last of them is the one the player sees on top.
        var faces = Enumerable.Range(0, list.CommandCount).Select(i => list[i]).Where(c => c.Kind == RenderCommandKind.Circle).ToList();
        Assert.Equal(3, faces.Count);
        Assert.Equal(-200f, faces[^1].Depth);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.Zero);
        // The collider sits on the Face child, so the window object is found one level up, at its
        // parent.
        Assert.Same(windows[0].windowObject, hit.Collider!.SceneObject.Transform.Parent!.SceneObject);
    }

    /// <summary>
    /// A and B already stand on the default stack. "side" has its own settings and X is its first
    /// window, so it stays at the base, 100. "other" has no settings and falls back to the default
    /// entry and the default stack's count of 2, one step from 0, or -100. In the last row X itself
    /// is the third window on the default stack, two steps, or -200.
    /// </summary>
    [Theory]
    [InlineData("side", 100f, "side")]
    [InlineData("other", -100f, "other")]
    [InlineData("", -200f, WindowStack.DEFAULT)]
    public void Multi_modal_depth_uses_its_own_settings_else_the_default_entry_and_the_default_count(string stackId, float z, string pushedOn)
    {
        using var w = new WindowsWorld();
        w.Service<MultiModalWindowZProvider>(p => p.settings.Add(new MultiModalWindowZProvider.ModalZSettings { stackId = "side", BazeZ = 100f, StepZ = 10f }));
        foreach (var id in new[] { "A", "B" })
        {
            w.Add(id, WindowStack.DEFAULT);
            w.Control.Open(id);
            w.Tick();
        }

        var window = w.Add("X", stackId.Length == 0 ? "unused" : stackId, parts: t => t.With<MultiModalZStrategy>(s => s.stackId = stackId));
        // The depth strategy and the open/close strategy each hold a stack id. Both must be set to
        // the same value, or X would be pushed on one stack and take its depth from another.
        window.SceneObject.GetComponent<MultiModalOpenCloseStrategy>()!.stackId = stackId;
        w.Control.Open("X");
        w.Tick();

        Assert.Equal(z, window.windowObject!.Transform.Position.Z);
        Assert.True(w.Stack.Contains(window, pushedOn));
    }

    [Fact]
    public void A_default_entry_is_added_when_the_scene_gives_none_and_kept_when_it_does()
    {
        using var w = new WindowsWorld();
        var added = w.Service<MultiModalWindowZProvider>();
        // The entry is put in by the AddComponent callback. Single then proves that the provider
        // kept it and added no second default entry beside it.
        var given = new SceneObject("Given").AddComponent<MultiModalWindowZProvider>(p =>
            p.settings.Add(new MultiModalWindowZProvider.ModalZSettings { stackId = WindowStack.DEFAULT, BazeZ = 10f }));

        var entry = Assert.Single(added.settings);
        Assert.Equal((WindowDepths.FirstDialog, WindowDepths.DialogStep, WindowStack.DEFAULT), (entry.BazeZ, entry.StepZ, entry.stackId));
        Assert.Equal(10f, Assert.Single(given.settings).BazeZ);
    }

    /// <summary>
    /// M is the second dialog on the default stack, so it stands at -100. The first sub-window goes
    /// to -100 - 30 = -130 and the second 5 further, to -135.
    /// </summary>
    [Fact]
    public void Sub_windows_of_the_top_dialog_sit_30_then_35_in_front_and_closing_both_clears_the_parent()
    {
        using var w = new WindowsWorld();
        w.Service<ModalWindowZProvider>();
        w.Service<SubwindowZProvider>();
        w.Add("Base", WindowStack.DEFAULT);
        w.Add("M", WindowStack.DEFAULT, parts: t => t.With<ModalZStrategy>());
        var first = SubWindow("S1", "M");
        var second = SubWindow("S2", "M");
        // SubWindow instantiates its template directly, not through the world's Add, so a frame is
        // run before anything is opened.
        w.Tick();
        foreach (var id in new[] { "Base", "M", "S1", "S2" })
        {
            w.Control.Open(id);
            w.Tick();
        }

        var modalZ = ServiceLocator.GetService<ModalWindowZProvider>()!.WindowZ;
        Assert.Equal(-100f, modalZ);
        Assert.Equal(modalZ - 30f, first.windowObject!.Transform.Position.Z);
        Assert.Equal(modalZ - 35f, second.windowObject!.Transform.Position.Z);
        Assert.Equal(2, SubwindowZProvider.CountOf("M"));

        w.Control.Close("S1");
        w.Control.Close("S2");
        w.Tick();
        Assert.Equal(0, SubwindowZProvider.CountOf("M"));
        Assert.True(w.Control.IsWindowActive("M"));

        // With both sub-windows closed, the provider no longer knows M as a parent. One more
        // closed event for it must therefore be logged as an exception and not push the count
        // below zero.
        EventManager.Notify(new GameEvent(SubwindowOpenCloseStrategy.ClosedEvent, "M", null));
        Assert.Single(w.T.Log.Entries, e => e.Type == LogType.Exception && e.Message.Contains("There is no parent window M", StringComparison.Ordinal));
    }

    /// <summary>
    /// No frame runs between Open and the assertions, so the static depth must be in place by the
    /// time Open returns. The plain window keeps the 7 that was set by hand.
    /// </summary>
    [Fact]
    public void A_window_without_a_depth_strategy_keeps_its_depth_and_a_static_one_sets_its_own()
    {
        using var w = new WindowsWorld();
        var plain = w.Add("Plain");
        plain.windowObject!.Transform.LocalPosition = new Vector3(0, 0, 7f);
        var fixedZ = w.Add("Fixed", parts: t => t.With<StaticZStrategy>(s => s.StaticZ = 42f));
        w.Control.Open("Plain");
        w.Control.Open("Fixed");

        Assert.Equal(7f, plain.windowObject.Transform.Position.Z);
        Assert.Equal(42f, fixedZ.windowObject!.Transform.Position.Z);
    }

    /// <summary>
    /// Pairs each row of the table with the rows after it, so the first name is the one that must
    /// be in front. Four rows, for example, would give 3 + 2 + 1 = 6 pairs. New rows are covered
    /// without a change here.
    /// </summary>
    public static TheoryData<string, string> KindOverKind()
    {
        var pairs = new TheoryData<string, string>();
        for (var front = 0; front < WindowDepths.FrontToBack.Length; front++)
        {
            for (var back = front + 1; back < WindowDepths.FrontToBack.Length; back++)
            {
                pairs.Add(WindowDepths.FrontToBack[front].Kind, WindowDepths.FrontToBack[back].Kind);
            }
        }

        return pairs;
    }

    [Theory]
    [MemberData(nameof(KindOverKind))]
    public void Each_kind_of_the_depth_table_is_drawn_in_front_of_and_takes_the_pointer_from_every_kind_after_it(string front, string back)
    {
        using var t = new TestRuntime();
        new SceneObject("Camera").AddComponent<Camera2D>();

        // The one behind is made last and with the higher order: only the table's layer and depth can put the front one in front.
        var near = Overlap(front, 0);
        Overlap(back, 100);
        t.Runtime.Tick(1f / 60f);

        var list = t.Runtime.RenderList;
        // The order value also serves as a tag: 0 marks the front rectangle and 100 the one
        // behind. Each index ends at the last command with that order, and stays -1 if there is
        // none, so a front rectangle that was not drawn fails the comparison.
        int nearAt = -1, farAt = -1;
        for (var i = 0; i < list.CommandCount; i++)
        {
            nearAt = list[i].Order == 0 ? i : nearAt;
            farAt = list[i].Order == 100 ? i : farAt;
        }

        Assert.True(nearAt > farAt, $"the {back} ({farAt}) is drawn after the {front} ({nearAt})");
        Assert.Same(near, Physics2D.OverlapPoint(Vector2.Zero).Collider?.SceneObject);
    }

    // A full-screen rectangle with a collider, on the kind's layer at its depth.
    private static SceneObject Overlap(string kind, int order)
    {
        // Single throws when the kind is missing from the table or listed twice, so kind names
        // have to be unique.
        var (_, layer, z) = WindowDepths.FrontToBack.Single(k => k.Kind == kind);
        var obj = new SceneObject(kind);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.Rect;
            s.Size = new Vector2(1920, 1080);
            s.SortingLayer = SortingLayers.IdOf(layer);
            s.Order = order;
        });
        obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1920, 1080));
        return obj;
    }

    /// <summary>
    /// Builds a window tied to its owner through the linker's ownerWindows, with no stack id of its
    /// own. It comes back unopened; the caller opens it after the owner.
    /// </summary>
    private static Window SubWindow(string id, string owner) =>
        new WindowTemplate(id)
            .With<WindowLinker>(l => l.ownerWindows = [owner])
            .With<SubwindowOpenCloseStrategy>()
            .With<SubwindowZStrategy>()
            .Instantiate();

    // A disc over the centre, with a collider, at its window's depth; order grows toward the bottom window.
    private static void Face(SceneObject visual, int order)
    {
        // As a child of the visual, the face takes its depth from the window, and the strategy
        // under test moves it along.
        var face = new SceneObject("Face", visual.Transform);
        face.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.Circle;
            s.Order = order;
        });
        face.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(100, 100));
    }
}
