using System.Globalization;
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// What a collection card shows: its title, one portrait slot per look (seen or unseen), the reward in the price
/// label, and by the card's state the claim button, the "completed" mark or the progress block. Every object is
/// optional; a step whose object is missing is skipped.
/// </summary>
public class PatientCollectionVisual : Behaviour
{
    public TextLocalizator? cardTitle;

    public TapButton? ButtonClaim;

    public PriceLabel? priceLabel;

    public Character[] characters = [];

    public SceneObject? Completed;

    public SceneObject? Rewards;

    public SceneObject? inProgress;

    public ComboAnimation? ClaimingToCompleted;

    public string? locationID;

    /// <summary>Distance of two slots in a row and of the two rows; the used slots are centred about <see cref="slotsCentre"/>. Zero keeps the slots where they stand.</summary>
    public Vector2 slotPitch;

    public Vector2 slotsCentre;

    private TapButton.ButtonHandlerDelegate? _onClaim;

    public event Action? OnClaimButtonPressed;

    public PriceLabel? PriceLabel => priceLabel;

    public Character[] Characters => characters;

    /// <summary>Shows a card: title "location_patient_card_n" with n = (index mod 10) + 1, the looks of the records, and the reward.</summary>
    /// <param name="lookIds">The card's looks, shown where a record is missing.</param>
    public virtual void SetVisualsData(string? locationId, int index, PatientSaveData?[]? patientSaveDatas, string?[]? lookIds, CurrencyValue[] rewards)
    {
        locationID = locationId;
        if (cardTitle is not null)
        {
            cardTitle.LocID = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", locationId, "patient_card", (((index % 10) + 10) % 10) + 1);
        }

        SetPatientVisual(patientSaveDatas, lookIds);
        priceLabel?.SetPrice(rewards);
    }

    /// <summary>Fills each portrait slot from the location's atlas (loaded by the page before the cards are bound), unseen at first.</summary>
    public void SetPatientVisual(PatientSaveData?[]? patientSaveDatas, string?[]? lookIds)
    {
        var handle = Assets.LoadAssetAsync<SpriteCollectionData>(locationID + "_patients");
        handle.WaitForCompletion();
        var collection = handle.Result;
        if (collection is null)
        {
            LMLogger.LogError(LMLogCathegory.Achievement | LMLogCathegory.Errors, "[PatientCollectionVisual] No patient atlas \"" + locationID + "_patients\": " + handle.OperationException?.Message);
        }

        var used = Math.Min(characters.Length, lookIds?.Length ?? patientSaveDatas?.Length ?? characters.Length);
        for (var i = 0; i < characters.Length; i++)
        {
            // A pooled card bound to a card with fewer looks would still show the last card's portraits there.
            characters[i].slot?.SetActive(i < used);
            if (i >= used)
            {
                continue;
            }

            var record = patientSaveDatas is not null && i < patientSaveDatas.Length ? patientSaveDatas[i] : null;
            var look = record?.VisualID ?? (lookIds is not null && i < lookIds.Length ? lookIds[i] : null);
            characters[i].SetVisualID(locationID, look, collection);
            characters[i].SetActive(false);
        }

        ArrangeSlots(used);
        Assets.Release(handle);
    }

    /// <summary>Up to three looks in one row, more in two rows (the first holding the odd one), each row centred.</summary>
    private void ArrangeSlots(int used)
    {
        if (slotPitch == Vector2.Zero || used == 0)
        {
            return;
        }

        var rows = used <= 3 ? 1 : 2;
        var first = (used + rows - 1) / rows;
        for (var i = 0; i < used; i++)
        {
            var row = i < first ? 0 : 1;
            var inRow = row == 0 ? first : used - first;
            var column = row == 0 ? i : i - first;
            var x = slotsCentre.X + ((column - ((inRow - 1) / 2f)) * slotPitch.X);
            var y = slotsCentre.Y + (rows == 1 ? 0f : (row == 0 ? 0.5f : -0.5f) * slotPitch.Y);
            if (characters[i].slot is { } slot)
            {
                slot.Transform.LocalPosition = new Vector3(x, y, slot.Transform.LocalPosition.Z);
            }
        }
    }

    /// <summary>The "completed" mark only when claimed, the claim button only while waiting, the progress block only in progress, the reward until claimed.</summary>
    public void SetState(PatientCollectionCard.States state, PatientSaveData?[]? patientSaveDatas)
    {
        Completed?.SetActive(state == PatientCollectionCard.States.Completed);
        ButtonClaim?.SceneObject.SetActive(state == PatientCollectionCard.States.WaitToClaim);
        inProgress?.SetActive(state == PatientCollectionCard.States.InProgress);
        Rewards?.SetActive(state != PatientCollectionCard.States.Completed);
        SetProgress(patientSaveDatas);
    }

    /// <summary>Each slot shows its look seen or unseen, by the first record of that look.</summary>
    public void SetProgress(PatientSaveData?[]? patientSaveDatas)
    {
        if (patientSaveDatas is null)
        {
            return;
        }

        foreach (var slot in characters)
        {
            var seen = false;
            foreach (var record in patientSaveDatas)
            {
                if (record is not null && string.Equals(record.VisualID, slot.PatientID, StringComparison.Ordinal))
                {
                    seen = record.IsSeen;
                    break;
                }
            }

            slot.SetActive(seen);
        }
    }

    protected override void Start()
    {
        if (ButtonClaim is not null)
        {
            ButtonClaim.ButtonPressedEvent += _onClaim ??= ButtonClaim_ButtonPressedEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (ButtonClaim is not null && _onClaim is not null)
        {
            ButtonClaim.ButtonPressedEvent -= _onClaim;
        }
    }

    private void ButtonClaim_ButtonPressedEvent(TapButton button) => OnClaimButtonPressed?.Invoke();
}
