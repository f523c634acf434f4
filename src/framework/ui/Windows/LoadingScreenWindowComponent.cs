using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The loading screen's content: a caption in the current language ("Title_Loading" unless the request
/// names its own) and a bar as long as the caption, following "LoadingProgress" while the screen is open.
/// </summary>
public class LoadingScreenWindowComponent : Behaviour, IWindowComponent
{
    public const string DefaultTextId = "Title_Loading";

    private const string ProgressEvent = "LoadingProgress";

    public TextLocalizator? LoadingTextLoc;

    public TextMesh? LoadingText;

    public ScalableProgressBar? Progress;

    private GenericEventHandler<GameEvent>? _onProgress;

    public void Open(WindowData windowData)
    {
        if (LoadingText is not null)
        {
            LoadingText.Text = string.Empty;
        }

        if (LoadingTextLoc is not null)
        {
            LoadingTextLoc.LocID = windowData is LoadingScreenWindowData { textId: { Length: > 0 } id } ? id : DefaultTextId;
        }

        if (Progress is not null)
        {
            Progress.Length = LoadingText?.PreferredWidth ?? 0f;
            Progress.Value = 0f;
        }

        EventManager.Subscribe(ProgressEvent, _onProgress ??= LoadingProgressHandler);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => EventManager.Unsubscribe(ProgressEvent, _onProgress ??= LoadingProgressHandler);

    public void Inactive(WindowData windowData)
    {
    }

    public void LoadingProgressHandler(GameEvent e)
    {
        if (Progress is not null)
        {
            Progress.Value = e.floatParam;
        }
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(ProgressEvent, _onProgress ??= LoadingProgressHandler);
}
