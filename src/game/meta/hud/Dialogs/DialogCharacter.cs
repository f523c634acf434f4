using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// One character of a dialog: comes on facing forward (speaking) or back (listening), turns between the two,
/// leaves, and shows emotions. The state reached changes only when the transition's timeline ends.
/// </summary>
/// <remarks>
/// A character missing the timeline of a transition reaches the new state at once, so its side never stays
/// animated for ever; the missing timeline is logged once per character.
/// </remarks>
public class DialogCharacter : Behaviour
{
    public enum CharacterState
    {
        Inactive = 0,
        Forward = 1,
        Back = 2,
    }

    /// <summary>The name id: the name plate shows the text of this id followed by "_name".</summary>
    public string id = string.Empty;

    public ComboAnimation? showToForwardAnimation;

    public ComboAnimation? showToBackAnimation;

    public ComboAnimation? hideAnimation;

    public ComboAnimation? toForwardAnimation;

    public ComboAnimation? toBackAnimation;

    public Emotion[] emotions = [];

    public string currentEmotion = string.Empty;

    private readonly Action _onTransitionEnd;
    private CharacterState _nextState;
    private bool _subscribed;
    private bool _missingLogged;

    public DialogCharacter() => _onTransitionEnd = OnTransitionEnd;

    public CharacterState CurrentState { get; private set; }

    public CharacterState nextState => _nextState;

    public void SetState(CharacterState state)
    {
        if (state == CurrentState)
        {
            return;
        }

        Subscribe();
        var animation = state switch
        {
            CharacterState.Back => CurrentState == CharacterState.Inactive ? showToBackAnimation : toBackAnimation,
            CharacterState.Forward => CurrentState == CharacterState.Inactive ? showToForwardAnimation : toForwardAnimation,
            _ => hideAnimation,
        };
        _nextState = state;
        if (animation is null)
        {
            if (!_missingLogged)
            {
                _missingLogged = true;
                LMLogger.LogWarning(LMLogCathegory.Windows, "[DialogCharacter] '" + id + "' has no timeline to go " + state + "; it changes at once.");
            }

            CurrentState = state;
            return;
        }

        animation.Play();
    }

    /// <summary>Plays the first emotion with the id; empty, the current one or an unknown id changes nothing.</summary>
    public void SetEmotion(string? emotionID)
    {
        if (string.IsNullOrEmpty(emotionID) || emotionID == currentEmotion)
        {
            return;
        }

        foreach (var emotion in emotions)
        {
            if (emotion.id == emotionID)
            {
                emotion.animation?.Play();
                currentEmotion = emotionID;
                return;
            }
        }
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        foreach (var animation in Transitions())
        {
            if (animation is not null)
            {
                animation.OnAnimationsEnd -= _onTransitionEnd;
            }
        }

        _subscribed = false;
    }

    // A pooled copy may be asked to show in the frame it is taken, before its Start: subscribe on first need.
    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        foreach (var animation in Transitions())
        {
            if (animation is not null)
            {
                animation.OnAnimationsEnd += _onTransitionEnd;
            }
        }
    }

    private ComboAnimation?[] Transitions() =>
        [showToForwardAnimation, showToBackAnimation, hideAnimation, toForwardAnimation, toBackAnimation];

    private void OnTransitionEnd() => CurrentState = _nextState;

    /// <summary>An emotion the character can show, by id.</summary>
    public sealed class Emotion
    {
        public string id = string.Empty;

        public ComboAnimation? animation;
    }
}
