using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// Every patient of the picked location seen and its patient cards completed, then both saved. A location without a
/// save record or patients, or a player without cards, changes nothing and saves nothing.
/// </summary>
public class UnlockAllPatients : BasicUICheat
{
    public ParserUILocationSelector? locationSelector;

    public TapButton? Btn;

    public IUserDataSaver? userDataProvider;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    /// <summary>True when something changed and was saved.</summary>
    public bool UnlockPatients()
    {
        var location = locationSelector?.SelectedID ?? string.Empty;
        if (!Enabled || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user
            || user.GetLocationSaveData(location) is not { patients: { Length: > 0 } patients } data
            || user.patientCards.Count == 0)
        {
            return false;
        }

        foreach (var patient in patients)
        {
            patient.IsSeen = true;
        }

        var cards = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.patientCardsConfig?.cards ?? [];
        for (var i = 0; i < user.patientCards.Count && i < cards.Count; i++)
        {
            if (!user.patientCards[i].IsCompleted && string.Equals(cards[i].LocationID, data.name ?? location, StringComparison.Ordinal))
            {
                user.patientCards[i].IsCompleted = true;
            }
        }

        var saver = userDataProvider ?? ServiceLocator.GetService<IUserDataSaver>();
        saver?.SaveUserData(UserDataBlobs.PATIENTS);
        if (UserDataBlobs.GetLocationBlobName(location) is { } block)
        {
            saver?.SaveUserData(block);
        }

        return true;
    }

    protected override void Start()
    {
        Btn ??= SceneObject.GetComponent<TapButton>();
        if (Btn != null)
        {
            _onPressed ??= _ => UnlockPatients();
            Btn.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (Btn != null && _onPressed != null)
        {
            Btn.ButtonPressedEvent -= _onPressed;
        }
    }
}
