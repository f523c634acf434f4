using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Lets a background item pass taps to what lies behind it: a press on the item is replayed as a simulated
/// press further back, a release as a click there, and a finger that moves more than <see cref="clickDiff"/>
/// turns the replay into a release without click. The item's collider is off during each replay, so the
/// pick finds what is behind it.
/// </summary>
public sealed class ClickThroughUIItem : Behaviour, IUpdatable
{
    private const float DepthBehind = 10f;

    public UIItem? uiItem;

    public float clickDiff = 0.5f;

    public bool allowClicksThrough = true;

    private Vector3 _startDownPos;
    private bool _hasToClickThrough;
    private bool _isBackgroundButtonDown;
    private UIItem? _subscribedItem;

    void IUpdatable.Update()
    {
        if (!_isBackgroundButtonDown)
        {
            return;
        }

        var local = LocalClickPoint();
        if (_hasToClickThrough && (MathF.Abs(local.X - _startDownPos.X) > clickDiff || MathF.Abs(local.Y - _startDownPos.Y) > clickDiff))
        {
            _hasToClickThrough = false;
            if (allowClicksThrough)
            {
                Replay(InputEvents.SIMULATE_RELEASE_AT);
            }
        }
    }

    protected override void Awake()
    {
        if (uiItem is null)
        {
            return;
        }

        _subscribedItem = uiItem;
        _subscribedItem.OnDown += ItemDown;
        _subscribedItem.OnRelease += ItemReleased;
    }

    protected override void OnDestroy()
    {
        if (_subscribedItem is not null)
        {
            _subscribedItem.OnDown -= ItemDown;
            _subscribedItem.OnRelease -= ItemReleased;
        }

        _isBackgroundButtonDown = false;
    }

    private void ItemDown()
    {
        _startDownPos = LocalClickPoint();
        _isBackgroundButtonDown = true;
        if (allowClicksThrough)
        {
            _hasToClickThrough = true;
            Replay(InputEvents.SIMULATE_DOWN_AT);
        }
    }

    private void ItemReleased()
    {
        if (allowClicksThrough && _hasToClickThrough)
        {
            _hasToClickThrough = false;
            Replay(InputEvents.SIMULATE_CLICK_AT);
        }

        _isBackgroundButtonDown = false;
    }

    private Vector3 LocalClickPoint()
    {
        var item = uiItem!;
        var z = item.Transform.Position.Z;
        var camera = Camera2D.Main;
        var world = camera is null ? item.Touch.Position : camera.ScreenToWorld(item.Touch.Position);
        return new Vector3(Transform.InverseTransformPoint(world), z);
    }

    private void Replay(string eventType)
    {
        var item = uiItem!;
        var collider = item.SceneObject.GetComponent<Collider2D>();
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        try
        {
            EventManager.Notify(new GameEvent(eventType, item.Transform.Position.Z + DepthBehind, this));
        }
        finally
        {
            if (collider is not null)
            {
                collider.Enabled = true;
            }
        }
    }
}
