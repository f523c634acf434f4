namespace Corvanta;

/// <summary>
/// A component's hold on <see cref="LocalizationControl.OnLanguageChanged"/>: it remembers the control it
/// was added to, so that leaving never asks for a control that is already gone (the game closing).
/// </summary>
internal struct LanguageChangeSubscription
{
    private LocalizationControl? control;
    private Action? handler;

    public readonly bool IsAdded => control is not null;

    /// <summary>Adds the handler to the current control; false when there is none.</summary>
    public bool Add(Action languageChanged)
    {
        Remove();
        control = LocalizationControl.Instance;
        if (control is null)
        {
            return false;
        }

        handler = languageChanged;
        control.OnLanguageChanged += handler;
        return true;
    }

    public void Remove()
    {
        if (control is { IsDestroyed: false } && handler is not null)
        {
            control.OnLanguageChanged -= handler;
        }

        control = null;
        handler = null;
    }
}
