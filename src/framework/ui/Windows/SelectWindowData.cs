namespace Corvanta.UI;

/// <summary>
/// The request of the choice dialog: a caption, a text with its parameters, a row of buttons and the
/// callback that hears, once the dialog has closed, which button closed it (−1 for any other way out).
/// </summary>
public class SelectWindowData : WindowData
{
    /// <summary>Localisation key of the caption; empty shows none.</summary>
    public string captionId = string.Empty;

    public string textId = string.Empty;

    /// <summary>Format parameters of the text.</summary>
    public object[] parameters = [];

    public bool isCloseButton;

    /// <summary>Localisation keys of the buttons, in order.</summary>
    public string[] selectionIds = [];

    public Action<int>? returnSelectedIndex;

    public SelectWindowData(string id, string caption, string text, bool isCloseButton, string[] buttonIDs, Action<int>? returnSelectedIndex)
        : base(id)
    {
        captionId = caption ?? string.Empty;
        textId = text ?? string.Empty;
        this.isCloseButton = isCloseButton;
        selectionIds = buttonIDs ?? [];
        this.returnSelectedIndex = returnSelectedIndex;
    }

    /// <summary>A plain request for the same dialog: only the id is taken over.</summary>
    public SelectWindowData(WindowData other)
        : base(other)
    {
    }
}
