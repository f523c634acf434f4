using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Initialization;

/// <summary>
/// An initializer that reports ready at once or a number of frames after it was asked, writing into a
/// journal; it can be reset. Finishing by hand (<see cref="Finish"/>) stands for work that ends late.
/// </summary>
public sealed class StepInitializer : BaseInitializer, IReinitializable, IUpdatable
{
    private bool _pending;
    private int _askedAt;

    public List<string> Journal { get; set; } = new();

    /// <summary>Frames after the one it was asked in; 0 finishes inside Initialize, below 0 never by itself.</summary>
    public int FramesToFinish { get; set; }

    public int Initializations { get; private set; }

    public override void Initialize()
    {
        Initializations++;
        Journal.Add("start " + Name);
        if (FramesToFinish == 0)
        {
            Finish();
        }
        else
        {
            _pending = FramesToFinish > 0;
            _askedAt = Time.FrameCount;
        }
    }

    public void Finish()
    {
        _pending = false;
        Journal.Add("ready " + Name);
        FinishInitialization();
    }

    public void Reinitialize()
    {
        Journal.Add("reset " + Name);
        IsInitialized = false;
    }

    void IUpdatable.Update()
    {
        if (_pending && Time.FrameCount - _askedAt >= FramesToFinish)
        {
            Finish();
        }
    }
}
