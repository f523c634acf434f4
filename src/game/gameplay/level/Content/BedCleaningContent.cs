using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Staff.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// What a bed that needs cleaning tells the player: its dirty cover, the shake and rising line of a patient dropped on
/// it, and the level's one-time bubble that says to tap it.
/// </summary>
public static class BedCleaningContent
{
    public const float RiseSeconds = 1.6f;
    public const float HintSeconds = 6f;

    private const float RiseHeight = 70f;
    private const float CaptionSize = 30f;
    private const float HintSize = 30f;
    private static readonly Vector2 _hintSize = new(720f, 150f);
    private static readonly Vector2 _captionBack = new(400f, 92f);

    private static readonly AnimationCurve _riseFade = new(new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(0.75f, 1f), new Keyframe(1f, 0f));
    private static readonly AnimationCurve _hintFade = new(new Keyframe(0f, 0f), new Keyframe(0.05f, 1f), new Keyframe(0.93f, 1f), new Keyframe(1f, 0f));

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>("tutorial");

    /// <summary>The cover look and the refused drop of <paramref name="bed"/> on <paramref name="device"/>; the line rises from <paramref name="captionAt"/>.</summary>
    public static DirtyBedDropRefusal Attach(Device device, BedPatientInteractable bed, Vector2 captionAt, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(bed);
        device.SceneObject.AddComponent<BedCoverLook>(l =>
        {
            l.bed = bed;
            l.device = device;
        });

        // The line rides on a small cream bubble, so it reads over the wall and the beds behind.
        var line = new SceneObject("Refusal", device.Transform);
        line.Transform.LocalPosition = new Vector3(captionAt, -2f);
        var back = SceneArt.Sliced(line.Transform, Art, "bubble", Vector2.Zero, _captionBack, layer, order);
        var words = new SceneObject("Text", line.Transform);
        words.Transform.LocalPosition = new Vector3(0f, 3f, -0.1f);
        var text = SceneArt.Text(words, CaptionSize, FontStyle.Bold, ArtPalette.Ink, layer, order + 1);
        var caption = LocalizationContent.Localize(text, DirtyBedDropRefusal.TapToCleanId);
        line.SetActive(false);
        var rise = device.SceneObject.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
            .ShowAt(line, 0f)
            .Move(line, 0f, RiseSeconds, null, AnimationCurve.Linear(0f, captionAt.Y, 1f, captionAt.Y + RiseHeight), relative: false)
            .Fade(0f, RiseSeconds, _riseFade, [back], [text])
            .ShowAt(line, RiseSeconds, false));

        // The bed's look shakes, frame and cover together; the bed's spot and bars stay put.
        var look = bed.bedSkeleton?.Transform.Parent?.SceneObject ?? device.SceneObject;
        return device.SceneObject.AddComponent<DirtyBedDropRefusal>(r =>
        {
            r.device = device;
            r.zone = bed.dropZone?.GetComponent<Collider2D>();
            r.shake = RefusalContent.Shake(device.SceneObject, look);
            r.rise = rise;
            r.caption = caption;
        });
    }

    /// <summary>The bubble that shows over the first bed of the shift to need cleaning, at <paramref name="offset"/> from it.</summary>
    public static BedCleaningHint BuildHint(Transform parent, IEnumerable<Device> beds, Vector3 offset, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(beds);
        var root = new SceneObject("Bed cleaning hint", parent);
        var bubble = SceneArt.Sliced(root.Transform, Art, "bubble", Vector2.Zero, _hintSize, layer, order);
        var words = new SceneObject("Text", bubble.Transform);
        words.Transform.LocalPosition = new Vector3(0f, 4f, -0.1f);
        var text = SceneArt.Text(words, HintSize, FontStyle.Normal, ArtPalette.Ink, layer, order + 1);
        text.MaxWidth = _hintSize.X - 60f;
        text.EnableWordWrapping = true;
        LocalizationContent.Localize(text, BedCleaningHint.HintId);
        bubble.SceneObject.SetActive(false);
        var show = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
            .ShowAt(bubble.SceneObject, 0f)
            .Fade(0f, HintSeconds, _hintFade, [bubble], [text])
            .ShowAt(bubble.SceneObject, HintSeconds, false));
        return root.AddComponent<BedCleaningHint>(h =>
        {
            h.beds = [.. beds];
            h.bubble = bubble.Transform;
            h.offset = offset;
            h.show = show;
        });
    }
}
