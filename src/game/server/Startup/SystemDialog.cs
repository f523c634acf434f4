using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The choice dialog of the system windows: it shows the request's caption and text and one button per
/// listed text id (the others stay hidden), and once the window has closed tells the request which
/// button closed it (−1 for any other way out).
/// </summary>
public class SystemDialog : Behaviour, IWindowComponent
{
    public const string CaptionName = "Caption";
    public const string TextName = "Text";
    public const string ButtonName = "Button";

    /// <summary>The distance between the centres of two buttons of a row.</summary>
    public const float ButtonSpacing = 400f;
    public const string ButtonLabelName = "Label";

    private readonly List<TapButton> _buttons = new();
    private readonly List<TextLocalizator?> _buttonLabels = new();
    private TextLocalizator? _caption;
    private TextLocalizator? _text;

    private SelectWindowData? _request;
    private int _pressed = -1;
    private string _windowId = string.Empty;

    protected override void Awake()
    {
        var visual = GetComponent<Window>()?.windowObject?.Transform ?? Transform;
        _caption = visual.Find(CaptionName)?.SceneObject.GetComponent<TextLocalizator>();
        _text = visual.Find(TextName)?.SceneObject.GetComponent<TextLocalizator>();
        for (var i = 0; visual.Find(ButtonName + i) is { } button; i++)
        {
            var index = i;
            var tap = button.SceneObject.GetComponent<TapButton>()!;
            tap.ButtonPressedEvent += _ => Press(index);
            _buttons.Add(tap);
            _buttonLabels.Add(button.Find(ButtonLabelName)?.SceneObject.GetComponent<TextLocalizator>());
        }
    }

    /// <summary>The message shown now; none while closed.</summary>
    public SelectWindowData? Request => _request;

    public void Press(int index)
    {
        _pressed = index;
        ServiceLocator.GetService<WindowControl>()?.Close(_windowId);
    }

    public void Open(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        _windowId = windowData.ID;
        _request = windowData as SelectWindowData;
        _pressed = -1;
        Show(_caption, _request?.captionId);
        _text?.SetParameters(_request?.textId ?? string.Empty, _request is { parameters.Length: > 0 } ? _request.parameters : null);
        var ids = _request?.selectionIds ?? [];
        int count = Math.Min(ids.Length, _buttons.Count);
        for (var i = 0; i < _buttons.Count; i++)
        {
            var shown = i < count;
            _buttons[i].SceneObject.SetActive(shown);
            if (shown)
            {
                Show(_buttonLabels[i], ids[i]);
                CenterInRow(_buttons[i].Transform, i, count);
            }
        }
    }

    // The shown buttons stand centred in one row, whatever their number.
    private static void CenterInRow(Transform button, int index, int count)
    {
        var position = button.LocalPosition;
        button.LocalPosition = position with { X = (index - ((count - 1) / 2f)) * ButtonSpacing };
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        var answer = _request?.returnSelectedIndex;
        _request = null;
        answer?.Invoke(_pressed);
    }

    private static void Show(TextLocalizator? label, string? id)
    {
        if (label is not null)
        {
            label.LocID = id ?? string.Empty;
        }
    }
}
