/*
 * Wraps up to three delegates as an IState, so StateMachine can enter, leave and step it; a null
 * handler makes that call do nothing.
 */
namespace Corvanta;

/// <summary>A state made of three optional handlers; subclasses add behaviour of their own.</summary>
public class State : IState
{
    public StateHandler? InitCallback;

    public StateHandler? CloseCallback;

    /// <summary>
    /// StateMachine checks this for null when it switches, pauses or unpauses, to decide whether to
    /// rest, so set it before the state becomes current.
    /// </summary>
    public StateHandler? UpdateCallback;

    public State()
    {
    }

    public State(StateHandler? init, StateHandler? close, StateHandler? update)
    {
        InitCallback = init;
        CloseCallback = close;
        UpdateCallback = update;
    }

    public virtual void Init() => InitCallback?.Invoke();

    public virtual void Close() => CloseCallback?.Invoke();

    public virtual void Update() => UpdateCallback?.Invoke();

    /// <summary>
    /// Null handlers format as empty text: with none set, "[State]: Init, Close, Update".
    /// </summary>
    public override string ToString() =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "[State]: Init{0}, Close{1}, Update{2}",
            InitCallback?.Method.Name,
            CloseCallback?.Method.Name,
            UpdateCallback?.Method.Name);
}
