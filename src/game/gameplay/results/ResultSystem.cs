using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The level results kept from an earlier run until the server has them. No level is played yet, so no
/// result is ever cached by the game itself; a replay hands its answer to <see cref="Replay"/>.
/// </summary>
public class ResultSystem : Behaviour
{
    /// <summary>The answer a replay of the cached result gets; success when none is set.</summary>
    public Func<bool, ResultCacherResponse>? Replay;

    public bool IsCachedResultExists { get; set; }

    /// <summary>The <c>needStart</c> of the last replay.</summary>
    public bool? LastNeedStart { get; private set; }

    public void ApplyCachedResult(bool needStart, Action<ResultCacherResponse> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        LastNeedStart = needStart;
        var answer = Replay?.Invoke(needStart) ?? new ResultCacherResponse { isSuccess = true };
        if (answer.isSuccess)
        {
            IsCachedResultExists = false;
        }

        callback(answer);
    }
}
