using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Why a step of the store's in-app review failed; <see cref="NoError"/> when it did not.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    PlayStoreNotFound = 1,
    ErrorRequestingFlow = 2,
    ErrorLaunchingFlow = 3,
}

/// <summary>The review info the request step hands to the launch step.</summary>
public sealed class ReviewInfo
{
}

/// <summary>One step of the in-app review; the store completes it later, the game polls it each frame.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public ReviewInfo? Result { get; private set; }

    public void Complete(ReviewErrorCode error, ReviewInfo? result = null)
    {
        Error = error;
        Result = error == ReviewErrorCode.NoError ? result : null;
        IsDone = true;
    }
}

/// <summary>The store's in-app review: request the flow, then launch it with the info the request gave.</summary>
public interface IInAppReviewService
{
    public ReviewOperation RequestReviewFlow();

    public ReviewOperation LaunchReviewFlow(ReviewInfo info);
}

/// <summary>The in-app review bound for the current runtime; a host binds one at start-up, none means the store has no review.</summary>
public static class InAppReviewServices
{
    public static IInAppReviewService? Current => EngineRuntime.CurrentOrNull?.Ambient<Slot>().value;

    public static void Bind(IInAppReviewService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        EngineRuntime.Current.Ambient<Slot>().value = service;
    }

    private sealed class Slot
    {
        public IInAppReviewService? value;
    }
}
