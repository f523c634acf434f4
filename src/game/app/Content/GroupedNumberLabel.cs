using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>Shows an amount with its digits grouped in the current language's way, again after each language change.</summary>
internal sealed class GroupedNumberLabel : Behaviour
{
    private LocalizationControl? listenedTo;

    public TextMesh? Label { get; set; }

    public int Value { get; set; }

    protected override void Start()
    {
        listenedTo = LocalizationControl.Instance;
        if (listenedTo is not null) listenedTo.OnLanguageChanged += Show;
        Show();
    }

    protected override void OnDestroy()
    {
        if (listenedTo is { IsDestroyed: false }) listenedTo.OnLanguageChanged -= Show;
    }

    private void Show()
    {
        if (Label is not null) Label.Text = Utilities.ToStringWithSeparator(Value);
    }
}
