/*
 * Paints a room from flat shapes and fills it with rigs that share one body and one head skeleton
 * asset. One rig gets a CharacterDemoWalker, which dresses and moves it from its own Start and
 * Update. The other five are dressed and set playing once by Build, straight from the pose table.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The character skeletons on show: one walking the corridor (turning and changing clothes at
/// each end) and a row showing the other clips: idle, sitting, lying, happy and angry.</summary>
public static class CharacterDemoSceneBuilder
{
    public const string SceneName = "CharacterDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        var body = SceneArt.Load<SkeletonDataFile>("humanoid_body_SkeletonData");
        var head = SceneArt.Load<SkeletonDataFile>("humanoid_head_SkeletonData");
        int background = SortingLayers.IdOf("Background");
        int characters = SortingLayers.IdOf("Characters");

        new SceneObject("Main Camera").AddComponent<Camera2D>(c => c.BackgroundColor = DemoPalette.Sky);
        var room = new SceneObject("Room");
        SceneArt.Shape(room.Transform, new Vector2(0, 330), new Vector2(1920, 420), DemoPalette.Wall, background, 0);
        // The wall's lower edge and the floor's upper edge meet at y 120; the trim, one order
        // higher, covers that seam.
        SceneArt.Shape(room.Transform, new Vector2(0, 120), new Vector2(1920, 16), DemoPalette.WallTrim, background, 1);
        SceneArt.Shape(room.Transform, new Vector2(0, -230), new Vector2(1920, 700), DemoPalette.Floor, background, 0);
        // The lines fall at y 40, -70, -180, -290, -400 and -510. The floor ends at -580, so a
        // seventh, at -620, would lie below it.
        for (int i = 0; i < 6; i++)
        {
            SceneArt.Shape(room.Transform, new Vector2(0, 40 - i * 110), new Vector2(1920, 6), DemoPalette.FloorTile, background, 1);
        }

        // Starts at the walker's default LeftX. A crossing to RightX at 700 is 1400 units, 7
        // seconds at the default speed of 200. Order 20 keeps it in front of the pose row, which
        // uses 0 to 8.
        var walker = CharacterRig.Create("Walker", body, head, new Vector2(-700, -470), characters, 20);
        // No Dress or Play is needed here, since the walker does both in Start once Rig is set.
        walker.Root.AddComponent<CharacterDemoWalker>(w => w.Rig = walker);

        (string Clip, string Outfit, string Hair, int Shade, bool Loop)[] poses =
        [
            ("idle", "scrubs", "hair_short", 1, true), ("sit", "casual", "hair_long", 2, false), ("lie", "scrubs", "hair_long", 3, false),
            ("happy", "casual", "hair_short", 3, true), ("angry", "scrubs", "hair_short", 2, true),
        ];
        for (int i = 0; i < poses.Length; i++)
        {
            var p = poses[i];
            // A step of 340 from -680 puts the five poses at x -680, -340, 0, 340 and 680, evenly
            // about the centre.
            var rig = CharacterRig.Create(p.Clip, body, head, new Vector2(-680 + i * 340, -110), characters, i * 2);
            rig.Dress(p.Outfit, p.Hair, p.Shade);
            rig.Play(p.Clip, p.Loop);
            // The furniture hangs from the rig's root, so it moves with the figure, and its order
            // of -1 is below the pose rigs' orders, so it is drawn behind them.
            if (p.Clip == "sit")
            {
                // A stool under the sitter, a low bed under the one lying down.
                SceneArt.Shape(rig.Root.Transform, new Vector2(-10, 50), new Vector2(80, 14), DemoPalette.BedFrame, characters, -1);
                SceneArt.Shape(rig.Root.Transform, new Vector2(-10, 22), new Vector2(12, 50), DemoPalette.BedFrame, characters, -1);
            }
            else if (p.Clip == "lie")
            {
                SceneArt.Shape(rig.Root.Transform, new Vector2(40, 20), new Vector2(300, 24), DemoPalette.Bed, characters, -1);
                SceneArt.Shape(rig.Root.Transform, new Vector2(40, 0), new Vector2(300, 18), DemoPalette.BedFrame, characters, -1);
            }
        }
    }
}
