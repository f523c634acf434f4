/*
 * Checks the order in which the render list hands out its commands, back to front, and that
 * picking ranks shapes the same way. Scenes are written as short strings that Parse splits and
 * Shape turns into objects. Because a draw command carries no object name, Shape encodes the name
 * in the colour and NameOf reads it back, which lets a test compare a whole frame with a string
 * such as "b c a". The drawing tests need a Camera2D and a tick before they read the list; the
 * pick test uses neither.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Rendering;

/// <summary>Within a sorting layer a smaller world z draws in front before the order counts; picking agrees.</summary>
public class DepthOrderTests
{
    // Each entry: name, layer, order, z; they are added in this order. Expected: draw order, back to front.
    [Theory]
    [InlineData("a:0:0:0 b:0:0:0 c:0:0:0", "a b c")]
    [InlineData("a:0:5:0 b:0:1:0", "b a")]
    [InlineData("a:0:0:-10 b:0:0:10", "b a")]
    [InlineData("a:0:9:10 b:0:0:-10", "a b")]
    [InlineData("a:0:9:-0 b:0:0:0 c:0:3:0", "b c a")]
    [InlineData("a:1:0:100 b:0:0:-100", "b a")]
    [InlineData("a:0:0:-1 b:0:0:2 c:0:0:2 d:0:0:-3", "b c a d")]
    public void Layer_then_depth_then_order_then_submission_decide_the_draw_order(string shapes, string expected)
    {
        using var t = new TestRuntime();
        new SceneObject("camera").AddComponent<Camera2D>();
        foreach (var (name, layer, order, z) in Parse(shapes))
        {
            Shape(name, layer, order, z);
        }

        t.Tick();

        var list = t.Runtime.RenderList;
        // The list's indexer yields commands in draw order, so the last name is the front-most
        // shape.
        var drawn = Enumerable.Range(0, list.CommandCount).Select(i => NameOf(list[i].Color)).ToArray();
        Assert.Equal(expected, string.Join(' ', drawn));
    }

    // The scene draws once, then the changes (name:layer:order:z, or -name to remove, +name:... to add) apply
    // before each of two more frames; the draw order must follow every frame, whatever the last frame sorted.
    [Theory]
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0", "a:0:3:0", "b c a")]
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0", "c:0:2:-5 a:0:0:5", "a b c")]
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0", "a:1:0:0", "b c a")]
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0", "-b", "a c")]
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0", "+d:0:1:0", "a b d c")]
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0", "", "a b c")]
    // A few moves are made from last frame's order; a view turned round is sorted from scratch.
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0 d:0:3:0", "a:0:9:0 b:0:8:0 c:0:7:0 d:0:6:0", "d c b a")]
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0 d:0:3:0 e:0:4:0 f:0:5:0 g:0:6:0 h:0:7:0 i:0:8:0 j:0:9:0", "j:0:0:5", "j a b c d e f g h i")]
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0 d:0:3:0 e:0:4:0 f:0:5:0 g:0:6:0 h:0:7:0 i:0:8:0 j:0:9:0", "a:0:19:0 b:0:18:0 c:0:17:0 d:0:16:0 e:0:15:0 f:0:14:0 g:0:13:0 h:0:12:0 i:0:11:0 j:0:10:0", "j i h g f e d c b a")]
    [InlineData("a:0:0:0 b:0:1:0 c:0:2:0 d:0:3:0", "-a +e:0:0:-1", "b c d e")]
    public void A_change_between_frames_redraws_in_the_new_order(string shapes, string change, string expected)
    {
        using var t = new TestRuntime();
        new SceneObject("camera").AddComponent<Camera2D>();
        // Objects are kept by name so the changes can find them, which means names within one
        // scene must be unique.
        var made = Parse(shapes).ToDictionary(s => s.Name, s => Shape(s.Name, s.Layer, s.Order, s.Z));
        t.Tick();
        // Dropping empty entries lets an empty change string mean "nothing changes"; Parse would
        // fail on an empty entry for want of fields.
        foreach (var entry in change.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Removal is handled before parsing, because an entry such as "-b" has no layer, order
            // or z to read.
            if (entry[0] == '-')
            {
                SceneObject.Destroy(made[entry[1..]]);
                continue;
            }

            var (name, layer, order, z) = Parse(entry.TrimStart('+')).Single();
            if (entry[0] == '+')
            {
                // An added shape is submitted after the existing ones, so on a tie it draws later:
                // d with order 1 lands behind c but in front of b, which has the same order. It is
                // not put in the dictionary, so a later entry cannot change it.
                Shape(name, layer, order, z);
                continue;
            }

            var shape = made[name].GetComponent<ShapeRenderer>()!;
            shape.SortingLayer = layer;
            shape.Order = order;
            made[name].Transform.LocalPosition = new Vector3(0, 0, z);
        }

        // The first frame must pick up the changes; the second has none of its own and must keep
        // the same order.
        for (int frame = 0; frame < 2; frame++)
        {
            t.Tick();
            var list = t.Runtime.RenderList;
            var drawn = Enumerable.Range(0, list.CommandCount).Select(i => NameOf(list[i].Color)).ToArray();
            Assert.Equal(expected, string.Join(' ', drawn));
        }
    }

    [Theory]
    [InlineData("a:0:9:10 b:0:0:-10", "b")]
    [InlineData("a:0:9:0 b:0:0:0", "a")]
    [InlineData("a:1:0:100 b:0:0:-100", "a")]
    public void The_pick_takes_what_draws_in_front(string shapes, string expected)
    {
        using var t = new TestRuntime();
        foreach (var (name, layer, order, z) in Parse(shapes))
        {
            Shape(name, layer, order, z).AddComponent<BoxCollider2D>(c => c.Size = new Vector2(10, 10));
        }

        // The full name is needed because a plain Physics2D here would bind to the namespace
        // Corvanta.Engine.Tests.Physics2D before the engine's class.
        var hit = Corvanta.Engine.Physics2D.Raycast(Vector2.Zero, Vector2.Zero);

        Assert.Equal(expected, hit.Collider!.SceneObject.Name);
    }

    [Fact]
    public void A_child_draws_at_its_parents_depth_plus_its_own()
    {
        using var t = new TestRuntime();
        new SceneObject("camera").AddComponent<Camera2D>();
        var parent = Shape("a", 0, 5, 100f);
        var child = Shape("b", 0, 0, -150f);
        // With worldPositionStays false, -150 remains the local offset, so the world depth is 100
        // - 150 = -50. That puts the child in front, at index 1, although its parent has the
        // higher order.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        t.Tick();

        Assert.Equal(-50f, t.Runtime.RenderList[1].Depth);
        Assert.Equal("b", NameOf(t.Runtime.RenderList[1].Color));
    }

    /// <summary>
    /// Reads name:layer:order:z with the invariant culture, so the machine's locale does not
    /// matter. The text "-0" becomes negative zero, which has to rank level with 0 for the order to
    /// decide that case.
    /// </summary>
    private static IEnumerable<(string Name, int Layer, int Order, float Z)> Parse(string shapes) =>
        shapes.Split(' ').Select(s => s.Split(':')).Select(p => (p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[3], System.Globalization.CultureInfo.InvariantCulture)));

    // The name is carried in the red channel, so the drawn commands can be told apart.
    private static SceneObject Shape(string name, int layer, int order, float z)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(0, 0, z);
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.SortingLayer = layer;
            s.Order = order;
            // Names a to j give red values 0.1 to 1.0, and just the first character counts.
            s.Color = new Color((name[0] - 'a' + 1) / 10f, 0, 0);
        });
        return obj;
    }

    /// <summary>
    /// Rounding absorbs float error before the cast: a red of 0.3 becomes 3, and 'a' + 3 - 1 is
    /// 'c'.
    /// </summary>
    private static string NameOf(Color color) => ((char)('a' + (int)MathF.Round(color.R * 10f) - 1)).ToString();
}
