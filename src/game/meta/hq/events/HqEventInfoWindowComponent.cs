using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// An HQ event's story in a bubble beside the event: its button goes on to the chest, its cross leaves the event
/// running. The bubble moves to the event visual's window anchor at every opening.
/// </summary>
public class HqEventInfoWindowComponent : Behaviour, IWindowComponent
{
    public string windowId = string.Empty;

    public TapButton? closeButton;

    public TapButton? compliteButton;

    /// <summary>What moves to the event's anchor: the bubble with everything in it.</summary>
    public Transform? anchor;

    public TextLocalizator? infoText;

    public TextLocalizator? buttonText;

    private TapButton.ButtonHandlerDelegate? _onClose;
    private TapButton.ButtonHandlerDelegate? _onContinue;
    private HqEventInfoWindowData? _data;

    public void Open(WindowData windowData)
    {
        _data = windowData as HqEventInfoWindowData
            ?? throw new ArgumentException("The HQ event story window opens only with HqEventInfoWindowData.", nameof(windowData));
        Bind();
        infoText?.LocID = HqEventWindowTexts.Story(_data.EventId, _data.TextIndex);
        buttonText?.LocID = HqEventWindowTexts.StoryButton(_data.EventId, _data.TextIndex);
        HqEventWindowPlacement.MoveTo(anchor, _data.Anchor);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unbind();

    public void Inactive(WindowData windowData)
    {
    }

    protected override void OnDestroy() => Unbind();

    private void Bind()
    {
        _onClose ??= _ => OnClosePressed();
        _onContinue ??= _ => CloseWindow();
        Unbind();
        closeButton?.ButtonPressedEvent += _onClose;
        compliteButton?.ButtonPressedEvent += _onContinue;
    }

    private void Unbind()
    {
        if (_onClose is not null)
        {
            closeButton?.ButtonPressedEvent -= _onClose;
        }

        if (_onContinue is not null)
        {
            compliteButton?.ButtonPressedEvent -= _onContinue;
        }
    }

    private void OnClosePressed()
    {
        // Unbound first: the window's close comes a frame later, and a second tap must not cancel twice.
        Unbind();
        _data?.OnCloce?.Invoke();
        CloseWindow();
    }

    private void CloseWindow()
    {
        Unbind();
        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
    }
}

/// <summary>Where the HQ event and gift bubbles stand: at their event's anchor on the map, at their own depth.</summary>
public static class HqEventWindowPlacement
{
    public static void MoveTo(Transform? bubble, Transform? target)
    {
        if (bubble is null || target is null)
        {
            return;
        }

        var at = target.Position;
        bubble.Position = new Vector3(at.X, at.Y, bubble.Position.Z);
    }
}
