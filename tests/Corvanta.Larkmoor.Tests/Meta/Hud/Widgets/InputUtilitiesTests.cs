/*
 * Covers small input helpers that share little but the scripted pointer world: key queries during
 * text editing, the effect shown for a tap that hits nothing else, a button that raises a named
 * event, and a coroutine host for classes that are not components. Each test creates its own
 * WidgetWorld and disposes it at the end. Objects are wired before the first Step, and results are
 * read after the scripted frames have run.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Widgets;

public class InputUtilitiesTests
{
    /// <summary>
    /// Replaces the base OnEnable with the bare subscription to the button. The base version is not
    /// called, so the test needs nothing that it would rely on.
    /// </summary>
    private sealed class OpenLocationButton : LocationButton
    {
        protected override void OnEnable() => ListenToButton();
    }

    [Fact]
    public void Key_queries_are_muted_while_a_text_field_is_selected_and_not_for_a_selected_button()
    {
        using var w = new WidgetWorld();
        var field = new SceneObject("Name").AddComponent<InputField>();
        var button = new SceneObject("Ok").AddComponent<BoxCollider2D>();
        w.Pointer.SetKey(KeyCode.A, true);
        field.ActivateInputField();
        w.Step();

        Assert.True(InputHelper.IsEditingInputField);
        Assert.Equal((false, false), (InputHelper.GetKeyDown(KeyCode.A), InputHelper.GetKey(KeyCode.A)));

        // No frame passes after the muted query, so the key still counts as newly pressed. Moving
        // the selection is alone enough to unmute it.
        UISelection.Current = button.SceneObject;
        Assert.False(InputHelper.IsEditingInputField);
        Assert.Equal((true, true), (InputHelper.GetKeyDown(KeyCode.A), InputHelper.GetKey(KeyCode.A)));

        // Ending the edit gives the keys back.
        UISelection.Current = field.SceneObject;
        field.DeactivateInputField();
        Assert.Null(UISelection.Current);
        w.Pointer.SetKey(KeyCode.A, false);
        w.Step();
        Assert.True(InputHelper.GetKeyUp(KeyCode.A));
    }

    [Fact]
    public void Two_quick_taps_on_the_catch_all_item_show_two_effects_each_at_its_tap()
    {
        using var w = new WidgetWorld();
        var catchAll = new SceneObject("Catch all");
        catchAll.Transform.Position = new Vector3(0f, 0f, 40f);
        catchAll.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1920, 1080));
        var item = catchAll.AddComponent<UIItem>(i => i._ID = "MissTap");
        item.Activate();
        var locator = new SceneObject("Pools").AddComponent<ObjectProviderLocator>();
        ServiceLocator.RegisterService(locator);
        // The provider hangs under the locator and carries the controller's pool name. Quantity is
        // 1 although two effects must be visible together, so the second tap cannot simply take
        // over the first effect.
        var pool = new SceneObject(MissTapController.PoolName, locator.Transform).AddComponent<ObjectProvider>(p =>
        {
            p.Name = MissTapController.PoolName;
            p.Repositories.Add(new ObjectRepository { Sample = new DelegateTemplate("miss_tap", _ => { }), Quantity = 1 });
        });
        catchAll.AddComponent<MissTapController>(m => (m.tapObjectId, m.uiItem) = ("miss_tap", item));
        // Script places are screen points with the world origin at (960, 540). Left is therefore
        // (-500, -200) in the world and right is (600, 200), both at the catch-all item's depth of
        // 40.
        w.Script.Place("left", new Vector2(460, 340));
        w.Script.Place("right", new Vector2(1560, 740));
        w.Step(2);

        w.Run("P:left R P:right R -");

        // Only parentless objects count as shown effects, which leaves out any of that name still
        // parented under the pool. Sorting by x below makes the check independent of the order in
        // which they are found.
        var shown = w.T.Runtime.FindObjectsOfType<Transform>().Where(t => t.SceneObject.Name == "miss_tap" && t.Parent is null).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Equal([new Vector3(-500f, -200f, 40f), new Vector3(600f, 200f, 40f)], shown.Select(t => t.Position).OrderBy(p => p.X));
        Assert.NotNull(pool);
    }

    [Fact]
    public void A_location_button_raises_its_event_once_per_press_and_an_unassigned_one_is_found_with_a_warning()
    {
        using var w = new WidgetWorld();
        var obj = w.Place("Oslo", Vector2.Zero);
        obj.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(200, 100));
        var tap = obj.AddComponent<TapButton>(b => b._ID = "Oslo");
        tap.Activate();
        obj.AddComponent<OpenLocationButton>(b => (b.locationID, b.button) = ("Oslo", tap));
        // The location button is left unassigned, so the component must find the one on its own
        // object. It still works, but logs the warning checked at the end.
        obj.AddComponent<UILocationButtonGenerateEvent>(g => (g.EventType, g.TextParam) = ("LocationChosen", "map"));
        var raised = new List<string?>();
        EventManager.Subscribe("LocationChosen", e => raised.Add(e.textParam));
        w.Step();

        w.Run("P:Oslo R W30 P:Oslo R W30");

        Assert.Equal(["map", "map"], raised);
        Assert.Contains(w.T.Messages(LogType.Warning), m => m.Contains("[UILocationButtonGenerateEvent] at Oslo Please, assign LocationButton manually in scene!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_routine_starter_runs_and_stops_routines_for_plain_classes()
    {
        using var w = new WidgetWorld();
        var starter = new SceneObject("Routines").AddComponent<RoutineStarter>();
        var steps = 0;
        // This iterator has no end of its own, so a count that stops rising can only come from
        // StopThis.
        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        // The test registers nothing itself: adding the component is enough for the locator to
        // return it.
        Assert.Same(starter, ServiceLocator.GetService<RoutineStarter>());
        var routine = RoutineStarter.Run(Count());
        w.Step(3);
        starter.StopThis(routine);
        var counted = steps;
        w.Step(3);

        Assert.Equal(counted, steps);
        // Guards against an empty success: a routine that had not started would also leave the
        // count unchanged.
        Assert.True(counted >= 3);
    }
}
