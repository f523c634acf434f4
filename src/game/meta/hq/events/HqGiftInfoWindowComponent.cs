using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// An HQ gift's first bubble beside the gift: the level of the next present, with Open only while a present can be
/// claimed (a greyed stand-in otherwise). Open goes on to the present, the cross leaves the gift as it is.
/// </summary>
public class HqGiftInfoWindowComponent : Behaviour, IWindowComponent
{
    public string windowId = string.Empty;

    public TapButton? closeButton;

    public TapButton? compliteButton;

    /// <summary>Stands where Open would while nothing can be claimed.</summary>
    public SceneObject? inactiveCompliteButton;

    public Transform? anchor;

    public TextLocalizator? infoText;

    private TapButton.ButtonHandlerDelegate? _onClose;
    private TapButton.ButtonHandlerDelegate? _onContinue;
    private HqGiftInfoWindowData? _data;

    public void Open(WindowData windowData)
    {
        _data = windowData as HqGiftInfoWindowData
            ?? throw new ArgumentException("The HQ gift window opens only with HqGiftInfoWindowData.", nameof(windowData));
        Bind();
        infoText?.SetParameters(HqGiftWindowTexts.Info(_data.GiftId, _data.FirstReward), HqGiftWindowTexts.LevelArgument(_data.Level));
        compliteButton?.SceneObject.SetActive(_data.IsComplite);
        inactiveCompliteButton?.SetActive(!_data.IsComplite);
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
