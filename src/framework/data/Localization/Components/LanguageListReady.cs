using System.Collections;

namespace Corvanta;

/// <summary>The wait of the language-list components: one frame at a time until the localization exists and has taken its list over.</summary>
internal static class LanguageListReady
{
    public static IEnumerator Then(Action<LocalizationControl> ready)
    {
        LocalizationControl? control;
        while ((control = LocalizationControl.Instance) is not { IsLanguageListActual: true })
        {
            yield return null;
        }

        ready(control);
    }
}
