using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Lays the widgets demo's text-fitted pieces out once the screen runs and again after each language
/// change: the notes panel (which then follows its own text) and the grid's header strip, kept centred on
/// its panel's top edge. Its button switches the notes between a short and a long text.
/// </summary>
internal sealed class WidgetsDemoDriver : Behaviour
{
    private LocalizationControl? _listenedTo;

    public SlicedSpriteVisualRect? NotesFrame { get; set; }

    public TextLocalizator? Notes { get; set; }

    public ToolkitDemoButton? NotesButton { get; set; }

    public string[] NotesIds { get; set; } = [];

    public TextUnderlayResizer? Header { get; set; }

    public string HeaderId { get; set; } = string.Empty;

    /// <summary>The point, in the header's parent, the strip is centred on.</summary>
    public Vector2 HeaderBase { get; set; }

    public int NotesShown { get; private set; }

    protected override void Start()
    {
        NotesFrame?.Initialize(true);
        FitHeader();
        _listenedTo = LocalizationControl.Instance;
        if (_listenedTo is not null)
        {
            _listenedTo.OnLanguageChanged += FitHeader;
        }

        if (NotesButton is not null)
        {
            NotesButton.Clicked += SwitchNotes;
        }
    }

    protected override void OnDestroy()
    {
        if (_listenedTo is { IsDestroyed: false })
        {
            _listenedTo.OnLanguageChanged -= FitHeader;
        }

        if (NotesButton is not null)
        {
            NotesButton.Clicked -= SwitchNotes;
        }
    }

    private void SwitchNotes(ToolkitDemoButton button)
    {
        if (Notes is null || NotesIds.Length == 0)
        {
            return;
        }

        // The notes' rect hears the new text and lays its frame (and the frame's caption) out again.
        NotesShown = (NotesShown + 1) % NotesIds.Length;
        Notes.LocID = NotesIds[NotesShown];
    }

    private void FitHeader()
    {
        if (Header is null)
        {
            return;
        }

        Header.SetLocID(HeaderId);
        var z = Header.Transform.LocalPosition.Z;
        Header.Transform.LocalPosition = new Vector3(HeaderBase.X - (Header.fullWidth / 2f), HeaderBase.Y - (Header.fullHeight / 2f), z);
    }
}
