using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Placement of a scene object in 2D: position (z is a free depth value that adds up the tree),
/// rotation in degrees about z (counter-clockwise, y up) and scale. World values are cached and
/// recomputed lazily when anything above them changes.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;
    private float _worldZ;
    private bool _dirty = true;

    internal Transform()
    {
    }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Many behaviours place their object every frame where it already is: that moves nothing below it.
            bool moved = _localPosition != value;
            _localPosition = value;
            if (moved)
            {
                MarkDirty();
            }
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            bool moved = _localRotation != value;
            _localRotation = value;
            if (moved)
            {
                MarkDirty();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            bool moved = _localScale != value;
            _localScale = value;
            if (moved)
            {
                MarkDirty();
            }
        }
    }

    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                Recompute();
            }

            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            var m = LocalToWorldMatrix;
            return new Vector3(m.M31, m.M32, _worldZ);
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(_parent.LocalToWorldMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - _parent.Position.Z);
        }
    }

    public float Rotation
    {
        get => (_parent?.Rotation ?? 0f) + _localRotation;
        set => LocalRotation = value - (_parent?.Rotation ?? 0f);
    }

    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex()
    {
        if (_parent is not null)
        {
            return _parent._children.IndexOf(this);
        }

        return SceneObject.Scene.IndexOfRoot(SceneObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names, such as "Panel/Button".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }

            current = next;
        }
        return current;
    }

    public Vector2 TransformPoint(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Matrix3x2.Invert(LocalToWorldMatrix, out var inverse);
        return Vector2.Transform(worldPoint, inverse);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to its scene's root). By default
    /// it keeps its world placement, so it does not jump on screen.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot put '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'.");
        }

        if (parent is not null && parent.SceneObject.Runtime != SceneObject.Runtime)
        {
            throw new InvalidOperationException("Cannot parent across two runtimes.");
        }

        var worldPosition = worldPositionStays ? Position : default;
        var worldRotation = worldPositionStays ? Rotation : 0f;
        var worldScale = worldPositionStays ? LossyScale : default;

        var obj = SceneObject;
        if (_parent is not null)
        {
            _parent.RemoveChild(this);
        }
        else
        {
            obj.Scene.RemoveRoot(obj);
        }

        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            obj.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            obj.Scene.AddRoot(obj);
        }
        MarkDirty();

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        obj.RefreshActiveInHierarchy();
    }

    internal void DetachForDestroy()
    {
        if (_parent is not null)
        {
            _parent.RemoveChild(this);
            _parent = null;
        }
        else
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
    }

    internal List<Transform> ChildList => _children;

    /// <summary>Makes room for <paramref name="more"/> children beyond those it has, so hanging them on later grows no list.</summary>
    public void ReserveChildren(int more)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(more);
        _children.EnsureCapacity(_children.Count + more);
    }

    /// <summary>Searched from the back, as the scene's roots are: the child moved or destroyed is most often a recent one.</summary>
    private void RemoveChild(Transform child)
    {
        var index = _children.LastIndexOf(child);
        if (index >= 0)
        {
            _children.RemoveAt(index);
        }
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    private void MarkDirty()
    {
        // A dirty transform always has dirty descendants (a clean child forces its parents clean),
        // so the walk can stop at the first node already dirty.
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private void Recompute()
    {
        var local = Placement.Of(_localPosition.X, _localPosition.Y, _localRotation * (MathF.PI / 180f), _localScale.X, _localScale.Y);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldZ = _localPosition.Z + _parent._worldZ;
        }
        _dirty = false;
    }
}
