using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// One portrait slot of a collection card: the look it shows, as a portrait once seen and as the unseen sprite
/// before, and the info button that opens the look's story in "patient_info".
/// </summary>
public class Character
{
    /// <summary>The sprite an unseen slot shows when the location's atlas has it: location id + this suffix.</summary>
    public const string UnseenSuffix = "_unseen";

    public string? PatientID;

    /// <summary>The slot's own object (frame, portraits and button); a card with fewer looks hides the slots it does not use.</summary>
    public SceneObject? slot;

    public BaseSprite? Active;

    public BaseSprite? Inactive;

    public bool isSeason;

    public TapButton? buttonInfo;

    public bool isSubscribe;

    public string? locationID;

    private TapButton.ButtonHandlerDelegate? _onInfo;

    /// <summary>
    /// Shows the look of the location from the collection: the portrait "location_look" on the seen sprite, and the
    /// atlas's unseen sprite ("location_unseen", or the portrait itself when the atlas has none) on the other. The
    /// info button is hooked the first time only, however often the slot is bound again.
    /// </summary>
    public void SetVisualID(string? locationId, string? id, SpriteCollectionData? collection)
    {
        locationID = locationId;
        PatientID = id;
        var portrait = locationId + "_" + id;
        Active?.SetSprite(collection, portrait);
        var unseen = collection?.GetSpriteIdByName(locationId + UnseenSuffix) ?? -1;
        if (unseen >= 0)
        {
            Inactive?.SetSprite(collection, unseen);
        }
        else
        {
            Inactive?.SetSprite(collection, portrait);
        }

        if (buttonInfo is not null && !isSubscribe)
        {
            buttonInfo.ButtonPressedEvent += _onInfo ??= ButtonInfo_ButtonPressedEvent;
            isSubscribe = true;
        }
    }

    /// <summary>Shows exactly one of the two sprites: the seen one for true.</summary>
    public void SetActive(bool value)
    {
        Active?.SceneObject.SetActive(value);
        Inactive?.SceneObject.SetActive(!value);
    }

    public virtual void ButtonInfo_ButtonPressedEvent(TapButton button) =>
        ServiceLocator.GetService<WindowControl>()?.Open(new PatientInfoWindowData(WindowIds.PATIENT_INFO, locationID ?? string.Empty, PatientID ?? string.Empty, isSeason));
}
