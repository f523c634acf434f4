/*
 * Checks how a Transform combines its local placement with its parents', and how that holds up
 * when objects are moved, reparented or reordered. World positions are compared through Near,
 * which allows for rounding in rotations. Several tests read a world position, change something
 * higher up and read again, so a stale cached placement would show. The remaining tests cover path
 * lookup, sibling order and activity under a parent.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Objects;

public class TransformTests
{
    private const float Eps = 1e-3f;

    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together and not each one
    /// alone.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.InRange(Vector3.Distance(expected, actual), 0f, Eps);
    }

    [Fact]
    public void World_placement_composes_translation_rotation_and_scale()
    {
        using var t = new TestRuntime();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(100, 50, 1);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(10, 0, 2);

        // Scale, then rotate, then translate: (10, 0, 2) scales to (20, 0, 2), turns by 90 degrees
        // to (0, 20, 2), and adding (100, 50, 1) gives (100, 70, 3).
        Near(new Vector3(100, 70, 3), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 3);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);

        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 20, 2), child.Transform.Position);
    }

    [Fact]
    public void Setting_a_placement_it_already_has_leaves_later_moves_above_and_below_it_seen()
    {
        using var t = new TestRuntime();
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root.Transform);
        var leaf = new SceneObject("leaf", middle.Transform);
        middle.Transform.LocalPosition = new Vector3(10, 0, 0);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // This read also matters as a step: it works out the world placement before the changes
        // below, which then have to invalidate it.
        Near(new Vector3(11, 0, 0), leaf.Transform.Position);

        // Every frame some behaviours place their object where it is; the cached placements below must stay right.
        middle.Transform.LocalPosition = middle.Transform.LocalPosition;
        middle.Transform.LocalRotation = middle.Transform.LocalRotation;
        middle.Transform.LocalScale = middle.Transform.LocalScale;
        root.Transform.LocalPosition = new Vector3(0, 5, 0);
        // The root's move of 5 must reach the leaf through the middle, whose own setters have just
        // been given unchanged values.
        Near(new Vector3(11, 5, 0), leaf.Transform.Position);

        middle.Transform.LocalPosition = middle.Transform.LocalPosition;
        middle.Transform.LocalRotation = 90f;
        // The middle stands at (10, 5), and the leaf's offset (1, 0) turns to (0, 1), giving (10,
        // 6). Doubling the scale below makes the offset (0, 2), giving (10, 7).
        Near(new Vector3(10, 6, 0), leaf.Transform.Position);
        leaf.Transform.LocalScale = leaf.Transform.LocalScale;
        middle.Transform.LocalScale = new Vector3(2, 2, 1);
        Near(new Vector3(10, 7, 0), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to(bool worldPositionStays)
    {
        using var t = new TestRuntime();
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(300, 0, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(-100, 40, 0);
        b.Transform.LocalRotation = 45f;
        var item = new SceneObject("item");
        item.Transform.LocalPosition = new Vector3(10, 10, 0);
        item.Transform.SetParent(a.Transform);
        // Both placements are read after the first SetParent, so the test does not depend on what
        // that call does by default.
        var worldBefore = item.Transform.Position;
        var localBefore = item.Transform.LocalPosition;

        item.Transform.SetParent(b.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(worldBefore, item.Transform.Position);
            // The new parent is turned by 45 degrees, so a world rotation of 0 means the local
            // rotation was rewritten to cancel it.
            Assert.Equal(0f, item.Transform.Rotation, 3);
        }
        else
        {
            Near(localBefore, item.Transform.LocalPosition);
        }
        Assert.Same(b.Transform, item.Transform.Parent);
        // An object with a parent is not a root, so the scene must not list it as one.
        Assert.DoesNotContain(item, t.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var t = new TestRuntime();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // b is already below a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Find_sibling_order_and_point_conversion()
    {
        using var t = new TestRuntime();
        var panel = new SceneObject("Panel");
        panel.Transform.LocalPosition = new Vector3(5, 5, 0);
        var button = new SceneObject("Button", panel.Transform);
        var label = new SceneObject("Label", button.Transform);
        var other = new SceneObject("Other", panel.Transform);

        Assert.Same(label.Transform, panel.Transform.Find("Button/Label"));
        Assert.Null(panel.Transform.Find("Button/Nope"));
        // Other was made after Button and so stood at index 1; this moves it to 0.
        other.Transform.SetAsFirstSibling();
        Assert.Equal(0, other.Transform.GetSiblingIndex());
        // The panel is only shifted by (5, 5), so (1, 2) maps to (6, 7) and back, exactly enough
        // to compare without a tolerance.
        Assert.Equal(new Vector2(6, 7), panel.Transform.TransformPoint(new Vector2(1, 2)));
        Assert.Equal(new Vector2(1, 2), panel.Transform.InverseTransformPoint(new Vector2(6, 7)));
    }

    [Fact]
    public void Activity_follows_the_parent_after_reparenting()
    {
        using var t = new TestRuntime();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var item = new SceneObject("item");
        item.Transform.SetParent(hidden.Transform);
        // The item's own flag is untouched; only the combined state follows the hidden parent.
        Assert.True(item.ActiveSelf);
        Assert.False(item.ActiveInHierarchy);
    }
}
