/*
 * Runs a reaction through delegates that its owner supplies with SetMethods. Check and CheckFuture
 * throw while theirs is null, whereas Perform falls back to the base action, so both checks must
 * be bound before the first query.
 */
namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>A reaction whose checks and action its owner binds in its set-up.</summary>
public class AdapterNurseInteractionReaction : NurseInteractionReaction
{
    public Func<Context, bool>? CheckMethod;

    public Func<Context, bool>? CheckFutureMethod;

    public Action<Context>? PerformMethod;

    /// <summary>
    /// Overwrites all three together: a null argument unbinds that delegate rather than keeping the
    /// earlier one.
    /// </summary>
    public void SetMethods(Func<Context, bool>? checkMethod, Func<Context, bool>? checkFutureMethod, Action<Context>? performMethod)
    {
        CheckMethod = checkMethod;
        CheckFutureMethod = checkFutureMethod;
        PerformMethod = performMethod;
    }

    /// <exception cref="InvalidOperationException">No owner bound the check.</exception>
    public override bool Check(Context context) => (CheckMethod ?? throw Unbound())(context);

    /// <exception cref="InvalidOperationException">No owner bound the future check.</exception>
    public override bool CheckFuture(Context context) => (CheckFutureMethod ?? throw Unbound())(context);

    public override void Perform(Context context)
    {
        // A bound action replaces the base one, so it must add its own result to the context if
        // the plan needs one.
        if (PerformMethod is { } perform)
        {
            perform(context);
        }
        else
        {
            base.Perform(context);
        }
    }

    private InvalidOperationException Unbound() => new(
        "[AdapterNurseInteractionReaction] " + SceneObject.Name + ": its checks were never bound; the mechanic that owns it calls SetMethods in its set-up.");
}
