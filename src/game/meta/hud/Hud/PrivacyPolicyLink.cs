using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The privacy window's "Read the policy" link: opens the deployment's policy page in the browser. A deployment
/// without a readable address logs it and opens nothing, so the player can still accept.
/// </summary>
public class PrivacyPolicyLink : Behaviour
{
    public TapButton? button;

    /// <summary>The deployment file the address comes from; the content folder's own unless a test points elsewhere.</summary>
    public string? settingsPath;

    private TapButton.ButtonHandlerDelegate? _onPress;

    protected override void Awake()
    {
        button = SceneObject.GetComponent<TapButton>();
        if (button is not null)
        {
            button.ButtonPressedEvent -= _onPress ??= OnPress;
            button.ButtonPressedEvent += _onPress;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && _onPress is not null)
        {
            button.ButtonPressedEvent -= _onPress;
        }
    }

    private void OnPress(TapButton pressed)
    {
        PrivacyPolicySettings settings;
        try
        {
            settings = PrivacyPolicySettings.Load(settingsPath);
        }
        catch (InvalidDataException e)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "[PrivacyPolicyLink] " + e.Message);
            return;
        }

        OpenLink.OpenUrl(settings.PolicyUrl);
    }
}
