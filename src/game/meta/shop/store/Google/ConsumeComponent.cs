using System.Collections;
using Corvanta.Engine;

namespace Corvanta.InApps.Google;

/// <summary>
/// Consumes granted purchases at the store, first in first out, one at a time as the module's current
/// operation. A missing connection or a bad answer waits for the connection; unavailable billing sets up
/// again; the store's "async" answers are retried with a growing pause for up to ten seconds of real time;
/// any other failure ends the consumption and tries it again later, with a growing pause, behind the others.
/// </summary>
public class ConsumeComponent
{
    /// <summary>Real seconds the "async" retries of one consumption may take.</summary>
    public const float AsyncRetryLimit = 10f;

    public const float FirstAsyncPause = 0.25f;
    public const float FirstRetryPause = 5f;
    public const float LongestRetryPause = 300f;

    public readonly GoogleMarketModule module;
    public readonly Queue<ConsumingOperation> pending = new();

    /// <summary>Real seconds spent in "async" retries of the current consumption.</summary>
    public float asyncErrorWaitingTimer;

    private float _asyncPause = FirstAsyncPause;
    private readonly Dictionary<string, float> _retryPauses = new(StringComparer.Ordinal);

    public ConsumeComponent(GoogleMarketModule module)
    {
        this.module = module ?? throw new ArgumentNullException(nameof(module));
        GoogleIABHelper.subscribeToConsumptions(ProcessResult);
    }

    /// <summary>Whether a consumption of the store id waits or runs.</summary>
    public bool IsQueued(string storeId)
    {
        if (module.Current is ConsumingOperation current && current.productId == storeId)
        {
            return true;
        }

        foreach (var operation in pending)
        {
            if (operation.productId == storeId)
            {
                return true;
            }
        }

        return false;
    }

    public void Consume(string storeId)
    {
        ArgumentException.ThrowIfNullOrEmpty(storeId);
        if (IsQueued(storeId))
        {
            GoogleMarketModule.Log("ConsumeComponent.Consume: '" + storeId + "' is already waiting for its consumption.");
            return;
        }

        pending.Enqueue(new ConsumingOperation(storeId));
        TryDequeueOperation();
    }

    public void TryDequeueOperation()
    {
        var busy = module.Current is not null;
        GoogleMarketModule.Log("ConsumeComponent.TryDequeueOperation: module is busy: " + busy + "; queue is empty: " + (pending.Count == 0) + ";");
        if (!busy && pending.Count > 0)
        {
            module.Current = pending.Dequeue();
            ProcessCurrent();
        }
    }

    public void ProcessCurrent()
    {
        if (module.Current is not ConsumingOperation operation)
        {
            return;
        }

        operation.status = IapOperationStatus.Pending;
        GoogleMarketModule.Log("ConsumeComponent.ProcessCurrent: " + operation);
        GoogleIABHelper.consumeProduct(operation.productId);
    }

    public void StopPendingOperations()
    {
        asyncErrorWaitingTimer = 0;
        _asyncPause = FirstAsyncPause;
        _retryPauses.Clear();
        pending.Clear();
    }

    /// <summary>The store's answer to a consumption: the store id on success, "id: error" on failure.</summary>
    public void ProcessResult(bool success, string text)
    {
        text ??= string.Empty;
        GoogleMarketModule.Log("Consume of '" + text + "' success: " + success);
        if (module.Current is not ConsumingOperation operation)
        {
            GoogleMarketModule.Log("Current operation isn't Consuming (" + (module.Current?.ToString() ?? "<null>") + "). Callback skipped.");
            return;
        }

        var answeredId = success ? text : IdOf(text);
        if (answeredId != operation.productId)
        {
            GoogleMarketModule.Log("Consume answer for '" + answeredId + "' is not for the current " + operation + ". Callback skipped.");
            return;
        }

        if (success)
        {
            ResetAsync();
            _retryPauses.Remove(operation.productId);
            module.Finish(IapOperationStatus.Success, operation);
            TryDequeueOperation();
            return;
        }

        var colon = text.IndexOf(':', 1);
        ProcessError(colon > 0 ? text[Math.Min(text.Length, colon + 2)..] : text);
    }

    public void ProcessError(string error)
    {
        GoogleMarketModule.Log("ConsumeComponent.ProcessError(" + error + ")");
        switch (GoogleMarketModule.ParseErrorMessage(error))
        {
            case InAppsMarketErrorCodes.BadResponce:
            case InAppsMarketErrorCodes.Unknown:
            case InAppsMarketErrorCodes.ResultError:
                ResetAsync();
                module.CallAfterInternetReconnected(ProcessCurrent);
                return;
            case InAppsMarketErrorCodes.BillingUnavailable:
                ResetAsync();
                module.Reinit();
                return;
        }

        if (error.Contains("async", StringComparison.Ordinal) && asyncErrorWaitingTimer < AsyncRetryLimit && module.Current is ConsumingOperation busy)
        {
            module.StartRoutine(RetryAfterAsync(busy));
            return;
        }

        ResetAsync();
        if (module.Current is ConsumingOperation failed)
        {
            failed.AddCustom(IapOperation.UNKNOWN_ERROR, error);
            module.Finish(IapOperationStatus.UnknownError, failed);
            RetryLater(failed.productId);
        }
    }

    private static string IdOf(string text)
    {
        var colon = text.IndexOf(':', 1);
        return colon > 0 ? text[..colon] : text;
    }

    private void ResetAsync()
    {
        asyncErrorWaitingTimer = 0;
        _asyncPause = FirstAsyncPause;
    }

    // Counted on the real clock, so a paused game (time scale 0) still reaches the limit.
    private IEnumerator RetryAfterAsync(ConsumingOperation operation)
    {
        var pause = Math.Min(_asyncPause, AsyncRetryLimit - asyncErrorWaitingTimer);
        _asyncPause *= 2;
        var time = module.SceneObject.Runtime.Time;
        var start = time.RealtimeSinceStartup;
        yield return new WaitForSecondsRealtime(pause);
        asyncErrorWaitingTimer += (float)(time.RealtimeSinceStartup - start);
        if (ReferenceEquals(module.Current, operation))
        {
            ProcessCurrent();
        }
    }

    // A failed consumption leaves the purchase owned at the store; it is tried again later, behind the others.
    private void RetryLater(string storeId)
    {
        var pause = _retryPauses.TryGetValue(storeId, out var last) ? Math.Min(last * 2, LongestRetryPause) : FirstRetryPause;
        _retryPauses[storeId] = pause;
        GoogleMarketModule.Log("ConsumeComponent: '" + storeId + "' is consumed again in " + pause + " s.");
        module.StartRoutine(ConsumeAfter(storeId, pause));
    }

    private IEnumerator ConsumeAfter(string storeId, float pause)
    {
        yield return new WaitForSecondsRealtime(pause);
        Consume(storeId);
    }
}
