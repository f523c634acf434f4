using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor;

/// <summary>
/// A look of the level scene lent to a card: where it stood, whether it was shown and how each of its renderers
/// was sorted, so the card can draw it in its own layer and hand it back exactly as it was (with whatever level
/// the card bought on it). The look stays registered in the scene's locator throughout.
/// </summary>
public sealed class BorrowedLook
{
    private readonly List<(BaseSprite Sprite, int Layer, int Order)> _sprites = new();
    private readonly List<(TextMesh Text, int Layer, int Order)> _texts = new();
    private readonly List<(AnimatedSkeleton Skeleton, int Layer, int Order)> _skeletons = new();
    private Transform? _parent;
    private Vector3 _position;
    private Vector3 _scale;
    private int _sibling;
    private bool _active;

    public UpgradeVisualControl? Look { get; private set; }

    /// <summary>Moves <paramref name="look"/> under <paramref name="anchor"/>, drawn in <paramref name="layer"/> from <paramref name="order"/> on.</summary>
    public void Take(UpgradeVisualControl look, Transform anchor, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(anchor);
        GiveBack();
        Look = look;
        var t = look.Transform;
        (_parent, _position, _scale, _sibling, _active) = (t.Parent, t.LocalPosition, t.LocalScale, t.GetSiblingIndex(), look.SceneObject.ActiveSelf);
        foreach (var sprite in Children<BaseSprite>(look))
        {
            _sprites.Add((sprite, sprite.SortingLayer, sprite.Order));
            (sprite.SortingLayer, sprite.Order) = (layer, order + sprite.Order);
        }

        foreach (var text in Children<TextMesh>(look))
        {
            _texts.Add((text, text.SortingLayer, text.Order));
            (text.SortingLayer, text.Order) = (layer, order + text.Order);
        }

        foreach (var skeleton in Children<AnimatedSkeleton>(look))
        {
            _skeletons.Add((skeleton, skeleton.SortingLayer, skeleton.SortingOrder));
            (skeleton.SortingLayer, skeleton.SortingOrder) = (layer, order + skeleton.SortingOrder);
        }

        t.SetParent(anchor, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        look.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Sizes the lent look to fill <paramref name="box"/> (in the anchor's units, centred on the anchor) by the
    /// pictures it shows now, whatever their pivots; a zero box or a look with no picture keeps its own size.
    /// </summary>
    public void Fit(Vector2 box)
    {
        var look = Look;
        if (look is null || look.IsDestroyed || box.X <= 0f || box.Y <= 0f)
        {
            return;
        }

        var t = look.Transform;
        (t.LocalPosition, t.LocalScale) = (Vector3.Zero, Vector3.One);
        var anchor = t.Parent!;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (sprite, _, _) in _sprites)
        {
            if (!sprite.SceneObject.ActiveInHierarchy || !sprite.Enabled)
            {
                continue;
            }

            var r = sprite.LocalBounds;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)])
            {
                var p = anchor.InverseTransformPoint(sprite.Transform.TransformPoint(corner));
                (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
            }
        }

        var size = max - min;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var scale = MathF.Min(box.X / size.X, box.Y / size.Y);
        var centre = (min + max) / 2f;
        t.LocalScale = new Vector3(scale, scale, 1f);
        t.LocalPosition = new Vector3(-centre * scale, 0f);
    }

    /// <summary>Puts the look back where it was; nothing happens when nothing is lent or the look is gone.</summary>
    public void GiveBack()
    {
        var look = Look;
        Look = null;
        if (look is null || look.IsDestroyed || look.SceneObject.IsDestroyed)
        {
            Forget();
            return;
        }

        foreach (var (sprite, layer, order) in _sprites)
        {
            (sprite.SortingLayer, sprite.Order) = (layer, order);
        }

        foreach (var (text, layer, order) in _texts)
        {
            (text.SortingLayer, text.Order) = (layer, order);
        }

        foreach (var (skeleton, layer, order) in _skeletons)
        {
            (skeleton.SortingLayer, skeleton.SortingOrder) = (layer, order);
        }

        var t = look.Transform;
        t.SetParent(_parent, worldPositionStays: false);
        if (_parent is not null)
        {
            t.SetSiblingIndex(_sibling);
        }

        (t.LocalPosition, t.LocalScale) = (_position, _scale);
        look.SceneObject.SetActive(_active);
        Forget();
    }

    private static List<T> Children<T>(UpgradeVisualControl look)
        where T : class
    {
        var found = new List<T>();
        look.SceneObject.GetComponentsInChildren(true, found);
        return found;
    }

    private void Forget()
    {
        _sprites.Clear();
        _texts.Clear();
        _skeletons.Clear();
        _parent = null;
    }
}
