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

    private bool isDown;
    private float downTime;
    private int downFrame;
    private bool firedForPress;
    private UIItem? subscribedItem;

    public event Action? OnHoldTap;

    void IUpdatable.Update()
    {
        if (isDown && Now > downTime + holdTime)
        {
            isDown = false;
            Fire();
        }
    }

    protected override void OnEnable()
    {
        uiItem ??= SceneObject.GetComponent<UIItem>();
        subscribedItem = uiItem;
        if (subscribedItem is null)
        {
            return;
        }

        subscribedItem.OnDown += ItemDown;
        subscribedItem.OnUp += ItemUp;
        subscribedItem.OnRelease += ItemReleased;
        subscribedItem.OnClick += ItemClicked;
        subscribedItem.OnHoverOut += ItemReleased;
    }

    protected override void OnDisable()
    {
        if (subscribedItem is null)
        {
            return;
        }

        subscribedItem.OnDown -= ItemDown;
        subscribedItem.OnUp -= ItemUp;
        subscribedItem.OnRelease -= ItemReleased;
        subscribedItem.OnClick -= ItemClicked;
        subscribedItem.OnHoverOut -= ItemReleased;
        subscribedItem = null;
    }

    private static float Now => (float)Time.RealtimeSinceStartup;

    private void ItemDown()
    {
        isDown = true;
        firedForPress = false;
        downTime = Now;
        downFrame = Time.FrameCount;
    }

    // The finger leaving the item in the frame right after the press is taken for jitter, not a release.
    private void ItemUp()
    {
        var upFrame = Time.FrameCount;
        if (upFrame == downFrame + 1)
        {
            Logger.LogFormat(ModulesLogCathegory.Input, "[HoldTapHandler] Don't register OnUp: downFrame = {0}, upFrame = {1}", downFrame, upFrame);
            return;
        }

        isDown = false;
    }

    private void ItemReleased() => isDown = false;

    private void ItemClicked()
    {
        if (!firedForPress && Now > downTime + holdTime)
        {
            Fire();
        }
    }

    private void Fire()
    {
        firedForPress = true;
        Logger.Log(ModulesLogCathegory.Input, "[HoldTapHandler] OnHoldTap on " + (uiItem?.Name ?? Name));
        OnHoldTap?.Invoke();
    }
}
