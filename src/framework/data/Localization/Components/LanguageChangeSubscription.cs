namespace Corvanta;

/// <summary>
/// A component's hold on <see cref="LocalizationControl.OnLanguageChanged"/>: it remembers the control it
/// was added to, so that leaving never asks for a control that is already gone (the game closing).
/// </summary>
internal struct LanguageChangeSubscription
{
    private LocalizationControl? _control;
    private Action? _handler;

    public readonly bool IsAdded => _control is not null;

    /// <summary>Adds the handler to the current control; false when there is none.</summary>
    public bool Add(Action languageChanged)
    {
        Remove();
        _control = LocalizationControl.Instance;
        if (_control is null)
        {
            return false;
        }

        _handler = languageChanged;
        _control.OnLanguageChanged += _handler;
        return true;
    }

    public void Remove()
    {
        if (_control is { IsDestroyed: false } && _handler is not null)
        {
            _control.OnLanguageChanged -= _handler;
        }

        _control = null;
        _handler = null;
    }
}
