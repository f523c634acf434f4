/*
 * Runs the first patient's tutorial by raising the gameplay events a level would raise. Start
 * wires the three buttons and schedules the arrival; after that a bed tap announces the drop, and
 * a cart tap announces the delivery and, a second later, the payment. The _treated flag, set by
 * the payment and cleared by ClearBed or StartOver, decides what the next bed tap means. A
 * completed block leads through StartOver back to the arrival event, so the cycle repeats.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tutorials.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Stands in for the level around the first patient's tutorial: a tap on the bed drops the patient there, a
/// tap on the cart brings the pills, the treatment pays coins, and a completed block starts over.
/// </summary>
internal sealed class TutorialDemoDriver : Behaviour
{
    /// <summary>
    /// StartOver adds another half second before the arrival event, so the patient is announced
    /// again 3 seconds after a block completes.
    /// </summary>
    private const float RestartSeconds = 2.5f;

    public TapButton? Bed;

    public TapButton? Cart;

    public TapButton? Coins;

    public Transform? Patient;

    private Vector3 _patientStart;
    private bool _treated;
    /// <summary>
    /// The handlers are kept in fields so that OnDestroy removes the same delegate instances Start
    /// attached.
    /// </summary>
    private GenericEventHandler<GameEvent>? _onComplete;
    private TapButton.ButtonHandlerDelegate? _onBed;
    private TapButton.ButtonHandlerDelegate? _onCart;
    private TapButton.ButtonHandlerDelegate? _onCoins;

    protected override void Start()
    {
        _patientStart = Patient!.Position;
        _onComplete = _ => Invoke(StartOver, RestartSeconds);
        // The flag is read at each tap, not when the handler is made: false drops the patient,
        // true clears the bed.
        _onBed = _ => (_treated ? (Action)ClearBed : DropPatient)();
        _onCart = _ => BringPills();
        _onCoins = _ => Coins!.SceneObject.SetActive(false);
        EventManager.Subscribe(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, _onComplete);
        Bed!.ButtonPressedEvent += _onBed;
        Cart!.ButtonPressedEvent += _onCart;
        Coins!.ButtonPressedEvent += _onCoins;
        Invoke(PatientArrives, 0.5f);
    }

    protected override void OnDestroy()
    {
        // Still null if the object is destroyed before Start ran, when nothing has been attached
        // and the buttons may be unset.
        if (_onComplete is not null)
        {
            EventManager.Unsubscribe(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, _onComplete);
            Bed!.ButtonPressedEvent -= _onBed;
            Cart!.ButtonPressedEvent -= _onCart;
            Coins!.ButtonPressedEvent -= _onCoins;
        }
    }

    private void PatientArrives() => EventManager.Notify(new GameEvent(GameplayEvents.PATIENT_COME_TO_ARRIVAL_ZONE, (string?)null, null));

    private void DropPatient()
    {
        Patient!.Position = Bed!.Transform.Position + new Vector3(0f, 150f, 0f);
        EventManager.Notify(new GameEvent(GameplayEvents.PATIENT_SUCCESSFULLY_DROPPED, (string?)null, null));
    }

    private void BringPills()
    {
        EventManager.Notify(new GameEvent(GameplayEvents.NURSE_BRING_ITEMS_TO_BED, (string?)null, null));
        Invoke(PayCoins, 1f);
    }

    private void ClearBed()
    {
        _treated = false;
        Patient!.Position = _patientStart;
        EventManager.Notify(new GameEvent(GameplayEvents.NURSE_CLEAR_BED, (string?)null, null));
    }

    private void PayCoins()
    {
        _treated = true;
        Coins!.SceneObject.SetActive(true);
        EventManager.Notify(new GameEvent(GameplayEvents.PATIENT_TREATED, (string?)null, null));
    }

    // The demo player forgets the block, so its steps listen again and the patient comes anew.
    private void StartOver()
    {
        Patient!.Position = _patientStart;
        _treated = false;
        Coins!.SceneObject.SetActive(false);
        // Cleared before the reset event goes out, so a listener that rereads the user data then
        // finds the block not done.
        ServiceLocator.GetService<IUserDataSource>()?.UserData?.SetTutorialBlock(GameTutorials.FirstPatient, false);
        EventManager.Notify(new GameEvent(UserEvents.USERDATA_RESET, (string?)null, null));
        Invoke(PatientArrives, 0.5f);
    }
}
