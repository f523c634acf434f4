using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A scripted conversation in a window: per step both sides are given their characters and the speaker, the
/// line types out one character per frame, a tap shows the whole line, the next tap goes on, skip ends it all.
/// </summary>
/// <remarks>
/// States: Inactive -> Init -> Open (start timeline) -> (SwichCharacter -> ShowText -> WaitKlick) per step ->
/// Close (sides hide, end timeline) -> Inactive. <see cref="OnDialogEnd"/> is raised once, when Close is left,
/// after both sides have settled. <see cref="Init"/> restarts from Open in any state once the component has
/// started; an empty config goes straight to Close. Main thread only.
/// </remarks>
public class DialogControl : StateMachine
{
    public enum States
    {
        Inactive = 0,
        Open = 1,
        SwichCharacter = 2,
        ShowText = 3,
        WaitKlick = 4,
        Close = 5,
    }

    public DialogCharacterControl? leftCharacterControl;

    public DialogCharacterControl? rightCharacterControl;

    public ComboAnimation? startAnimation;

    public ComboAnimation? endAnimation;

    public TextLocalizator? textMesh;

    public SceneObject? endTextIndicator;

    public TapButton? tapButton;

    public TapButton? skipButton;

    public DialogConfig? config;

    public int stepIndex;

    private static readonly DialogCharacterConfig[] _noCharacters = [];

    private readonly TapButton.ButtonHandlerDelegate _breakShowText;
    private readonly TapButton.ButtonHandlerDelegate _nextStateOrEnd;
    private readonly TapButton.ButtonHandlerDelegate _skipDialog;
    private Routine? _typing;
    private bool _started;
    private bool _skipArmed;
    private bool _startPending;

    public DialogControl()
    {
        _breakShowText = TapButton_BreakShowText;
        _nextStateOrEnd = NextStateOrEnd;
        _skipDialog = SkipButton_SkipDialog;
    }

    public event Action? OnDialogEnd;

    public States Current => (States)CurrentStateIndex;

    private int StepCount => config?.staps?.Length ?? 0;

    /// <summary>Shows <paramref name="dialog"/> from its first step, whatever the dialog was doing.</summary>
    /// <remarks>
    /// A window starts its dialog while it is still hidden, before this component has started: the machine is
    /// then built here, and the opening timeline waits until the dialog is on screen.
    /// </remarks>
    public void Init(DialogConfig? dialog)
    {
        EnsureMachine();
        config = dialog;
        stepIndex = 0;
        textMesh?.SetText(string.Empty);
        endTextIndicator?.SetActive(false);
        SetState(States.Open);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Inactive, new State(InactiveInit, null, null));
        InitializeState(States.Open, new State(OpenInit, null, OpenUpdate));
        InitializeState(States.SwichCharacter, new State(SwichCharacterInit, null, SwichCharacterUpdate));
        InitializeState(States.ShowText, new State(ShowTextInit, ShowTextClose, null));
        InitializeState(States.WaitKlick, new State(WaitKlickInit, WaitKlickClose, null));
        InitializeState(States.Close, new State(CloseInit, CloseClose, CloseUpdate));
    }

    protected override void Start()
    {
        if (!_started)
        {
            EnsureMachine();
            SetState(States.Inactive);
        }
    }

    protected override void OnDestroy()
    {
        StopTyping();
        base.OnDestroy();
        if (tapButton is not null)
        {
            tapButton.ButtonPressedEvent -= _breakShowText;
            tapButton.ButtonPressedEvent -= _nextStateOrEnd;
        }

        if (skipButton is not null)
        {
            skipButton.ButtonPressedEvent -= _skipDialog;
        }
    }

    private DialogStap? Step => config?.staps is { } steps && stepIndex >= 0 && stepIndex < steps.Length ? steps[stepIndex] : null;

    private bool SidesAnimated => (leftCharacterControl?.IsAnimated ?? false) || (rightCharacterControl?.IsAnimated ?? false);

    private void InactiveInit() => ClearSides();

    private void EnsureMachine()
    {
        if (!_started)
        {
            _started = true;
            InitializeMachine();
        }
    }

    private void OpenInit()
    {
        // A timeline does not play on a hidden object: it starts in the first frame the dialog is shown.
        _startPending = startAnimation is not null && !SceneObject.ActiveInHierarchy;
        if (!_startPending)
        {
            startAnimation?.Play();
        }

        ArmSkip(true);
    }

    private void OpenUpdate()
    {
        if (_startPending)
        {
            _startPending = false;
            startAnimation!.Play();
            return;
        }

        if (startAnimation is { IsPlaying: true })
        {
            return;
        }

        // A dialog with no steps has nothing to show: it closes as if the last line had been read.
        SetState(StepCount > 0 ? States.SwichCharacter : States.Close);
    }

    private void SwichCharacterInit()
    {
        textMesh?.SetText(string.Empty);
        endTextIndicator?.SetActive(false);
        var step = Step;
        var speaker = step?.speakerID ?? string.Empty;
        leftCharacterControl?.SetCharacters(step?.leftCharacters ?? _noCharacters, speaker);
        rightCharacterControl?.SetCharacters(step?.rightCharacters ?? _noCharacters, speaker);
    }

    private void SwichCharacterUpdate()
    {
        if (!SidesAnimated)
        {
            SetState(States.ShowText);
        }
    }

    private void ShowTextInit()
    {
        ArmTap(_breakShowText, true);
        _typing = StartRoutine(Type(Line()));
    }

    private void ShowTextClose()
    {
        StopTyping();
        ArmTap(_breakShowText, false);
        textMesh?.SetText(Line());
        endTextIndicator?.SetActive(true);
    }

    private void WaitKlickInit() => ArmTap(_nextStateOrEnd, true);

    private void WaitKlickClose() => ArmTap(_nextStateOrEnd, false);

    private void CloseInit()
    {
        ArmSkip(false);
        ClearSides();
        endAnimation?.Play();
    }

    private void CloseUpdate()
    {
        if (!SidesAnimated)
        {
            SetState(States.Inactive);
        }
    }

    private void CloseClose() => OnDialogEnd?.Invoke();

    private string Line() => LocalizationControl.Get(Step?.TextID) ?? string.Empty;

    // Every 16-bit unit counts, markup included: the speed is one per displayed frame, with no time base.
    private IEnumerator Type(string line)
    {
        for (var shown = 1; shown <= line.Length; shown++)
        {
            textMesh?.SetText(line.Substring(0, shown));
            yield return null;
        }

        _typing = null;
        SetState(States.WaitKlick);
    }

    private void StopTyping()
    {
        if (_typing is not null)
        {
            StopRoutine(_typing);
            _typing = null;
        }
    }

    private void TapButton_BreakShowText(TapButton button) => SetState(States.WaitKlick);

    private void NextStateOrEnd(TapButton button)
    {
        ArmTap(_nextStateOrEnd, false);
        stepIndex++;
        SetState(stepIndex < StepCount ? States.SwichCharacter : States.Close);
    }

    private void SkipButton_SkipDialog(TapButton button) => SetState(States.Close);

    private void ClearSides()
    {
        leftCharacterControl?.SetCharacters(_noCharacters, string.Empty);
        rightCharacterControl?.SetCharacters(_noCharacters, string.Empty);
    }

    private void ArmTap(TapButton.ButtonHandlerDelegate handler, bool on)
    {
        if (tapButton is null)
        {
            return;
        }

        tapButton.ButtonPressedEvent -= handler;
        if (on)
        {
            tapButton.ButtonPressedEvent += handler;
        }
    }

    private void ArmSkip(bool on)
    {
        if (skipButton is null || _skipArmed == on)
        {
            return;
        }

        _skipArmed = on;
        if (on)
        {
            skipButton.ButtonPressedEvent += _skipDialog;
        }
        else
        {
            skipButton.ButtonPressedEvent -= _skipDialog;
        }
    }
}
