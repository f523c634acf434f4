using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.UI;

/// <summary>
/// The elements of a window's content that fade: sprites, text meshes, labels and animated skeletons of the
/// whole hierarchy (inactive parts included), each with the alpha it had when collected. Collecting
/// allocates only while the lists grow; applying an alpha walks the lists and allocates nothing.
/// </summary>
public sealed class WindowContent
{
    private readonly List<BaseSprite> _sprites = new();
    private readonly List<TextMesh> _textMeshes = new();
    private readonly List<TextRenderer> _richTexts = new();
    private readonly List<AnimatedSkeleton> _skeletonAnimations = new();
    private readonly List<float> _spriteAlphas = new();
    private readonly List<float> _textMeshAlphas = new();
    private readonly List<float> _richTextAlphas = new();
    private readonly List<float> _skeletonAlphas = new();

    public int Count => _sprites.Count + _textMeshes.Count + _richTexts.Count + _skeletonAnimations.Count;

    /// <summary>Collects the content anew under <paramref name="root"/> (nothing for no root) and records the base alphas.</summary>
    public void Collect(SceneObject? root)
    {
        _sprites.Clear();
        _textMeshes.Clear();
        _richTexts.Clear();
        _skeletonAnimations.Clear();
        _spriteAlphas.Clear();
        _textMeshAlphas.Clear();
        _richTextAlphas.Clear();
        _skeletonAlphas.Clear();
        if (root is null)
        {
            return;
        }

        root.GetComponentsInChildren(true, _sprites);
        root.GetComponentsInChildren(true, _textMeshes);
        root.GetComponentsInChildren(true, _richTexts);
        root.GetComponentsInChildren(true, _skeletonAnimations);
        foreach (var sprite in _sprites)
        {
            _spriteAlphas.Add(sprite.Color.A);
        }

        foreach (var text in _textMeshes)
        {
            _textMeshAlphas.Add(text.Color.A);
        }

        foreach (var label in _richTexts)
        {
            _richTextAlphas.Add(label.Color.A);
        }

        foreach (var skeleton in _skeletonAnimations)
        {
            _skeletonAlphas.Add(skeleton.Skeleton?.Color.A ?? 1f);
        }
    }

    /// <summary>Sets every element's alpha to its base alpha times <paramref name="factor"/>; skeletons show it this frame.</summary>
    public void SetAlpha(float factor)
    {
        for (var i = 0; i < _sprites.Count; i++)
        {
            var sprite = _sprites[i];
            if (!sprite.IsDestroyed)
            {
                sprite.Color = sprite.Color.WithAlpha(_spriteAlphas[i] * factor);
            }
        }

        for (var i = 0; i < _textMeshes.Count; i++)
        {
            var text = _textMeshes[i];
            if (!text.IsDestroyed)
            {
                text.Color = text.Color.WithAlpha(_textMeshAlphas[i] * factor);
            }
        }

        for (var i = 0; i < _richTexts.Count; i++)
        {
            var label = _richTexts[i];
            if (!label.IsDestroyed)
            {
                label.Color = label.Color.WithAlpha(_richTextAlphas[i] * factor);
            }
        }

        for (var i = 0; i < _skeletonAnimations.Count; i++)
        {
            var animated = _skeletonAnimations[i];
            if (!animated.IsDestroyed && animated.Skeleton is { } skeleton)
            {
                skeleton.Color = skeleton.Color.WithAlpha(_skeletonAlphas[i] * factor);
                animated.ApplyChange();
            }
        }
    }
}
