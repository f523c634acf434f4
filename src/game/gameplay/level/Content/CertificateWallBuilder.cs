using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Runtime.Gameplay;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first clinic's wall of framed certificates, one frame for each opened illness doctor up to five: five
/// variants, all inactive until the level data says how many doctors are open.
/// </summary>
public static class CertificateWallBuilder
{
    public const string ArtKey = "certificates";

    private const float Spacing = 136f;
    private const float RowHeight = 176f;

    private static readonly string[] _frames = ["certificate_gold", "certificate_teal", "certificate_purple", "certificate_teal", "certificate_gold"];

    public static SceneObjectDependingOnOpenIllness Build(Transform? parent, Vector2 at, int layer, int order)
    {
        var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
        var wall = new SceneObject("Certificate Wall", parent);
        wall.Transform.LocalPosition = new Vector3(at, 0f);
        var variants = new List<SceneObject>();
        for (var frames = 1; frames <= SceneObjectDependingOnOpenIllness.MaxVariants; frames++)
        {
            variants.Add(Variant(wall.Transform, art, frames, layer, order));
        }

        return wall.AddComponent<SceneObjectDependingOnOpenIllness>(d => d.targetSceneObjects = variants);
    }

    // Up to three frames hang in one row; four and five in two rows, the upper one the fuller.
    private static SceneObject Variant(Transform parent, SpriteCollectionData art, int frames, int layer, int order)
    {
        var variant = new SceneObject("Certificates " + frames, parent);
        var upper = frames <= 3 ? frames : (frames + 1) / 2;
        for (var i = 0; i < frames; i++)
        {
            var row = i < upper ? 0 : 1;
            var inRow = row == 0 ? upper : frames - upper;
            var column = row == 0 ? i : i - upper;
            var x = (column - ((inRow - 1) / 2f)) * Spacing;
            var y = frames <= 3 ? 0f : (RowHeight / 2f) - (row * RowHeight);
            SceneArt.Plain(variant.Transform, art, "certificate_hook", new Vector2(x, y + 84f), layer, order);
            SceneArt.Plain(variant.Transform, art, _frames[i], new Vector2(x, y), layer, order + 1);
        }

        variant.SetActive(false);
        return variant;
    }
}
