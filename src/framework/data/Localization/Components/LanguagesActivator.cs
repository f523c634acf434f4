using Corvanta.Engine;

namespace Corvanta;

/// <summary>Shows a placeholder in place of the language choice while there is nothing to choose.</summary>
public class LanguagesActivator : Behaviour
{
    private LocalizationControl? _listenedTo;

    /// <summary>Shown while the list is not known or holds fewer than two languages.</summary>
    public SceneObject? inactiveLanguageButton;

    protected override void Start() => StartRoutine(LanguageListReady.Then(control =>
    {
        UpdateState();
        _listenedTo = control;
        control.OnLanguageListChanged += UpdateState;
    }));

    protected override void OnDestroy()
    {
        if (_listenedTo is { IsDestroyed: false })
        {
            _listenedTo.OnLanguageListChanged -= UpdateState;
        }
    }

    private void UpdateState()
    {
        if (inactiveLanguageButton is null)
        {
            return;
        }

        var list = LocalizationControl.Instance?.LanguageList;
        inactiveLanguageButton.SetActive(list is null || list.Count < 2);
    }
}
