using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Shows an amount with its digits grouped in the current language's way, again after each language change.</summary>
internal sealed class GroupedNumberLabel : Behaviour
{
    private LocalizationControl? _listenedTo;

    public TextMesh? Label { get; set; }

    public int Value { get; set; }

    protected override void Start()
    {
        _listenedTo = LocalizationControl.Instance;
        if (_listenedTo is not null)
        {
            _listenedTo.OnLanguageChanged += Show;
        }

        Show();
    }

    protected override void OnDestroy()
    {
        if (_listenedTo is { IsDestroyed: false })
        {
            _listenedTo.OnLanguageChanged -= Show;
        }
    }

    private void Show()
    {
        if (Label is not null)
        {
            Label.Text = Utilities.ToStringWithSeparator(Value);
        }
    }
}
