namespace Corvanta.Larkmoor.Gameplay.Prediction;

public static class PredictionUtil
{
    /// <summary>
    /// The state that will really be current once <paramref name="state"/> is entered: a sub-mechanic state
    /// runs its sub-mechanic at once, so it stands for that mechanic's start state, as deep as they nest.
    /// </summary>
    /// <remarks>A sub-mechanic state whose sub-mechanic is not chosen or not set up yet is the best that is known, and is returned as it is.</remarks>
    public static IState? NextActiveState(IState? state)
    {
        while (state is ISubmechanicState submechanicState && submechanicState.Submechanic?.StartState is { } start)
        {
            state = start;
        }

        return state;
    }
}
