using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The order bubble over a device: a row of item icons, taken from the "GamePlay" pool, in the layout for their number,
/// shown and hidden with animations. Its icons are also where the orders booster's flights land.
/// </summary>
/// <remarks>
/// Element k of <see cref="itemAnchors"/> is the layout for k + 1 icons. A change of the icon count clears the layout
/// it leaves, so no icon of an earlier order stays on screen. Main thread only.
/// </remarks>
public class OrderVisual : Behaviour
{
    public const string PoolName = "GamePlay";

    public ComboAnimation? animationShow;

    public ComboAnimation? animationHide;

    public ItemAnchors[] itemAnchors = [];

    public ObjectProvider? objectProvider;

    private readonly List<string> _ids = new();
    private bool _prepared;

    public bool IsVisible { get; private set; }

    /// <summary>One entry per icon place now in use; the empty text where no icon shows.</summary>
    public IReadOnlyList<string> Ids => _ids;

    public string this[int index]
    {
        get => _ids[index];
        set => Set(index, value);
    }

    /// <summary>Plays the animation of the new visibility from its start and stops the other one.</summary>
    public void SetVisible(bool visible)
    {
        var play = visible ? animationShow : animationHide;
        var other = visible ? animationHide : animationShow;
        if (other is not null && other.IsPlaying)
        {
            other.Stop(0f);
        }

        play?.Play();
        IsVisible = visible;
    }

    /// <summary>Grows the entries with empty ones at the end, or drops entries from the front, to <paramref name="count"/>.</summary>
    public void SetCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count != _ids.Count)
        {
            ClearLayout(LayoutFor(_ids.Count));
        }

        while (_ids.Count < count)
        {
            _ids.Add(string.Empty);
        }

        if (_ids.Count > count)
        {
            _ids.RemoveRange(0, _ids.Count - count);
        }
    }

    /// <summary>Shows exactly these icons, in order.</summary>
    public void SetFrom(IReadOnlyList<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        SetCount(ids.Count);
        for (var i = 0; i < ids.Count; i++)
        {
            Set(i, ids[i]);
        }
    }

    public void Set(int index, string? id)
    {
        _ids[index] = id ?? string.Empty;
        SetItemsObject(index, _ids[index]);
    }

    /// <summary>Sends every icon back to the pool; the entries stay, empty.</summary>
    public void Clear()
    {
        for (var i = 0; i < _ids.Count; i++)
        {
            Set(i, string.Empty);
        }
    }

    /// <summary>Every icon on show, with the transform of its object: the orders booster's flight targets.</summary>
    public List<TransformID> GetOrderTransformID()
    {
        Prepare();
        var targets = new List<TransformID>();
        foreach (var layout in itemAnchors)
        {
            for (var i = 0; i < layout.IDs.Length; i++)
            {
                if (!string.IsNullOrEmpty(layout.IDs[i]))
                {
                    targets.Add(new TransformID(layout.OrderIcon[i]?.Transform, layout.IDs[i]));
                }
            }
        }

        return targets;
    }

    protected override void Start() => Prepare();

    private ItemAnchors? LayoutFor(int count) => count >= 1 && count <= itemAnchors.Length ? itemAnchors[count - 1] : null;

    private void Prepare()
    {
        if (_prepared)
        {
            return;
        }

        _prepared = true;
        foreach (var layout in itemAnchors)
        {
            layout.Prepare();
        }
    }

    private void SetItemsObject(int index, string id)
    {
        Prepare();
        objectProvider ??= ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(PoolName);
        var layout = LayoutFor(_ids.Count);
        if (layout is null || index >= layout.Anchors.Length)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Order bubble '" + SceneObject.Name + "' has no place for icon " + index + " of " + _ids.Count + "; add a layout for that many icons.", this);
            return;
        }

        if (string.Equals(layout.IDs[index], id, StringComparison.Ordinal) && (id.Length == 0 || layout.OrderIcon[index] is not null))
        {
            return;
        }

        ReturnIcon(layout, index);
        if (id.Length == 0)
        {
            return;
        }

        if (objectProvider?.TakeObject(id) is not { } icon)
        {
            return;
        }

        layout.OrderIcon[index] = icon;
        layout.IDs[index] = id;
        icon.Transform.SetParent(layout.Anchors[index], worldPositionStays: false);
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Transform.LocalScale = Vector3.One;
        icon.SetActive(true);
    }

    private void ClearLayout(ItemAnchors? layout)
    {
        if (layout is null)
        {
            return;
        }

        Prepare();
        for (var i = 0; i < layout.IDs.Length; i++)
        {
            ReturnIcon(layout, i);
        }
    }

    private void ReturnIcon(ItemAnchors layout, int index)
    {
        if (layout.IDs[index].Length == 0)
        {
            return;
        }

        if (layout.OrderIcon[index] is { } icon)
        {
            icon.SetActive(false);
            objectProvider?.ReturnObject(icon, layout.IDs[index]);
        }

        layout.OrderIcon[index] = null;
        layout.IDs[index] = string.Empty;
    }
}
