using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A long press on a UI item: <see cref="OnHoldTap"/> fires once per press, when the item has been held for
/// <see cref="holdTime"/> seconds of real time (while the finger is still down, or at the click when the
/// release comes in the frame the threshold is passed).
/// </summary>
public sealed class HoldTapHandler : Behaviour, IUpdatable
{
    public UIItem? uiItem;

    public float holdTime = 1f;

    private bool _isDown;
    private float _downTime;
    private int _downFrame;
    private bool _firedForPress;
    private UIItem? _subscribedItem;

    public event Action? OnHoldTap;

    void IUpdatable.Update()
    {
        if (_isDown && Now > _downTime + holdTime)
        {
            _isDown = false;
            Fire();
        }
    }

    protected override void OnEnable()
    {
        uiItem ??= SceneObject.GetComponent<UIItem>();
        _subscribedItem = uiItem;
        if (_subscribedItem is null)
        {
            return;
        }

        _subscribedItem.OnDown += ItemDown;
        _subscribedItem.OnUp += ItemUp;
        _subscribedItem.OnRelease += ItemReleased;
        _subscribedItem.OnClick += ItemClicked;
        _subscribedItem.OnHoverOut += ItemReleased;
    }

    protected override void OnDisable()
    {
        if (_subscribedItem is null)
        {
            return;
        }

        _subscribedItem.OnDown -= ItemDown;
        _subscribedItem.OnUp -= ItemUp;
        _subscribedItem.OnRelease -= ItemReleased;
        _subscribedItem.OnClick -= ItemClicked;
        _subscribedItem.OnHoverOut -= ItemReleased;
        _subscribedItem = null;
    }

    private static float Now => (float)Time.RealtimeSinceStartup;

    private void ItemDown()
    {
        _isDown = true;
        _firedForPress = false;
        _downTime = Now;
        _downFrame = Time.FrameCount;
    }

    // The finger leaving the item in the frame right after the press is taken for jitter, not a release.
    private void ItemUp()
    {
        var upFrame = Time.FrameCount;
        if (upFrame == _downFrame + 1)
        {
            Logger.LogFormat(ModulesLogCathegory.Input, "[HoldTapHandler] Don't register OnUp: downFrame = {0}, upFrame = {1}", _downFrame, upFrame);
            return;
        }

        _isDown = false;
    }

    private void ItemReleased() => _isDown = false;

    private void ItemClicked()
    {
        if (!_firedForPress && Now > _downTime + holdTime)
        {
            Fire();
        }
    }

    private void Fire()
    {
        _firedForPress = true;
        Logger.Log(ModulesLogCathegory.Input, "[HoldTapHandler] OnHoldTap on " + (uiItem?.Name ?? Name));
        OnHoldTap?.Invoke();
    }
}
