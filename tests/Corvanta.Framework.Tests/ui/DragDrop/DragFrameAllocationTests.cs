using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.DragDrop;

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class DragFrameAllocationTests
{
    [Fact]
    public void Frames_of_a_drag_over_twenty_armed_zones_allocate_nothing_between_border_crossings()
    {
        using var d = new DragWorld();
        d.Source("Pat", new Vector2(-800, -400), zoneType: "bed");
        for (var i = 0; i < 20; i++)
        {
            var at = new Vector2(-700 + (i % 5) * 300, 300 - (i / 5) * 220);
            if (i % 2 == 0)
            {
                d.AttractingZone("Z" + i, at, new Vector3(0, 40, 0));
            }
            else
            {
                d.Zone("Z" + i, at, filter: "bed");
            }
        }

        d.W.Tick();
        d.Run("P:Pat M:Z7 W5");
        Assert.True(InputControl.IsDragging);

        // Moving inside a zone (held by nothing) and then over the empty floor between zones.
        var pointer = d.W.Script.Pointer;
        SteadyAllocation.AssertNothingAllocated("60 frames over a zone", 60, i =>
        {
            pointer.MoveTo(new Vector2(960 - 400 + 300 + (i % 10) * 5, 540 + 80 - 10));
            d.W.Tick();
        });

        // The floor: the gap between the first two columns, above the top row.
        d.W.Script.Place("floor", new Vector2(960 + 20, 540 + 470));
        d.Run("M:floor W2");
        SteadyAllocation.AssertNothingAllocated("60 frames over the floor", 60, i =>
        {
            pointer.MoveTo(new Vector2(960 + 20 + (i % 10) * 6, 540 + 470));
            d.W.Tick();
        });

        Assert.True(InputControl.IsDragging);
        Assert.Equal(20, d.Journal.Count(line => line.StartsWith('Z') && line.EndsWith(" start", StringComparison.Ordinal)));
    }

    // The press that starts the drag, the drop on the floor and the source's drop handling: once the first drag of a
    // source has been made, every later one reuses its records (a crowded shift drags its patients all the time).
    [Fact]
    public void A_whole_drag_let_go_on_the_floor_allocates_nothing_after_the_first()
    {
        using var t = new TestRuntime(ownContent: true);
        var pointer = new ScriptedInputBackend();
        t.Runtime.Input.Backend = pointer;
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();
        var card = new SceneObject("Card");
        card.Transform.Position = new Vector3(-800, -400, 0);
        card.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(100, 100);
        });
        card.AddComponent<UIItem>(i => i._ID = "Card").Activate();
        var source = card.AddComponent<DragSource>();
        var starts = 0;
        var ends = 0;
        source.OnStartDragging += () => starts++;
        source.OnCanceledDragging += () => ends++;
        t.Tick(1f / 60f);

        void Drag()
        {
            pointer.Press(new Vector2(960 - 800, 540 - 400));
            Frames(2);
            pointer.MoveTo(new Vector2(960 + 300, 540 + 200));
            Frames(3);
            Assert.True(InputControl.IsDragging);
            pointer.Release();
            Frames(3);
        }

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                t.Tick(1f / 60f);
            }
        }

        Drag();
        SteadyAllocation.AssertNothingAllocated("a whole drag", Drag);
        Assert.False(InputControl.IsDragging);
        Assert.Equal((1 + SteadyAllocation.Windows, 1 + SteadyAllocation.Windows), (starts, ends));
    }
}
