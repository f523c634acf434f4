using Corvanta.Engine;

namespace Corvanta.Platform.Billing;

/// <summary>
/// Delivers the stand-in store's answers on the main thread, each in the frame it is due (never the frame
/// it was asked in), in the order they were queued. One failing answer handler is logged; the others still run.
/// </summary>
public sealed class BillingAnswerPump : Behaviour, IUpdatable
{
    private readonly List<(int Due, Action Answer)> _queue = [];

    public int Pending => _queue.Count;

    public static BillingAnswerPump Attach()
    {
        var host = new SceneObject(nameof(BillingAnswerPump));
        SceneObject.DontDestroyOnLoad(host);
        return host.AddComponent<BillingAnswerPump>();
    }

    /// <summary>Queues an answer for <paramref name="extraFrames"/> frames after the next one.</summary>
    public void Post(Action answer, int extraFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(answer);
        _queue.Add((SceneObject.Runtime.Time.FrameCount + 1 + extraFrames, answer));
    }

    public void Clear() => _queue.Clear();

    public void Update()
    {
        var frame = SceneObject.Runtime.Time.FrameCount;
        for (var i = 0; i < _queue.Count;)
        {
            var (due, answer) = _queue[i];
            if (due > frame)
            {
                i++;
                continue;
            }

            _queue.RemoveAt(i);
            try
            {
                answer();
            }
#pragma warning disable CA1031 // one handler's fault must not drop the other answers
            catch (Exception e)
            {
                SceneObject.Runtime.Log.LogException(e, this);
            }
#pragma warning restore CA1031
        }
    }
}
