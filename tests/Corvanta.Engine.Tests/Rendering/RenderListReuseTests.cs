using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Rendering;

/// <summary>Commands live in reused slots: whatever a slot held last frame, this frame's command reads as a fresh one.</summary>
public class RenderListReuseTests
{
    private static readonly Matrix3x2 _moved = Matrix3x2.CreateTranslation(3, 4);
    private static readonly Rect _box = new(0, 0, 2, 1);
    private static readonly Color _tint = new(1, 0.5f, 0.25f, 1);

    // Every kind of command that fills fields past the common ones, under a clip and a mask.
    private static void DrawWide(RenderList list)
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };
        list.PushClip(new Rect(-5, -5, 10, 10));
        list.PushMask(mesh, Matrix3x2.CreateScale(2));
        list.DrawRect(_moved, _box, _tint, 1, 1);
        list.PopMask();
        list.DrawText(_moved, _box, "wide", 12, TextAlignment.Center, _tint, 1, 2, FontStyle.Bold);
        list.DrawTriangle(_moved, Vector2.Zero, Vector2.UnitX, Vector2.UnitY, 7, Vector2.One, Vector2.UnitX, Vector2.UnitY, _tint, 1, 3);
        list.DrawMesh(_moved, mesh, 8, ShaderNames.HeatHaze, _tint, 1, 4);
        list.PopClip();
    }

    // The plain kinds, the first with a clip so the slot's clip must go again on the next.
    private static void DrawPlain(RenderList list)
    {
        list.PushClip(new Rect(0, 0, 1, 1));
        list.DrawSprite(_moved, _box, 5, new Rect(1, 2, 3, 4), _tint, 0, 1);
        list.PopClip();
        list.DrawRect(_moved, _box, _tint, 0, 2);
        list.DrawLine(_moved, Vector2.Zero, Vector2.One, 2, _tint, 0, 3);
        list.DrawSprite(_moved, _box, 6, new Rect(0, 0, 1, 1), _tint, 0, 4);
    }

    [Fact]
    public void A_plain_command_in_a_slot_that_held_a_wide_one_reads_as_a_fresh_one()
    {
        var fresh = new RenderList();
        DrawPlain(fresh);

        var reused = new RenderList();
        DrawWide(reused);
        Assert.True(reused.DrawsHeatHaze);
        reused.Clear();
        DrawPlain(reused);

        Assert.False(reused.DrawsHeatHaze);
        Assert.Equal(fresh.CommandCount, reused.CommandCount);
        for (int i = 0; i < fresh.CommandCount; i++)
        {
            Assert.Equal(fresh.Submitted(i), reused.Submitted(i));
        }

        // A plain slot that held a clipped sprite keeps neither its clip nor its texture.
        var rect = new RenderList();
        rect.DrawRect(_moved, _box, _tint, 0, 1);
        reused.Clear();
        reused.DrawRect(_moved, _box, _tint, 0, 1);
        Assert.Equal(rect.Submitted(0), reused.Submitted(0));
    }

    [Fact]
    public void The_packed_texture_ids_follow_the_commands_across_frames()
    {
        var list = new RenderList();
        foreach (var draw in new Action<RenderList>[] { DrawWide, DrawPlain, DrawWide })
        {
            list.Clear();
            draw(list);
            var ids = list.SubmittedTextureIds.ToArray();
            Assert.Equal(Enumerable.Range(0, list.CommandCount).Select(i => list.Submitted(i).TextureId), ids);
        }

        Assert.Equal([0, 0, 7, 8], list.SubmittedTextureIds.ToArray());
    }
}
