using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta;

/// <summary>
/// Puts a mixer into one of two snapshots: once, at random, when it starts, or in the alternating mode back
/// and forth every 15 to 30 seconds of game time.
/// </summary>
public class SnapController : Behaviour, IUpdatable
{
    public AudioMixerSnapshot?[] Snapshots = new AudioMixerSnapshot?[2];

    /// <summary>Which snapshot the next switch goes to: the first when set, else the second.</summary>
    public bool snap;

    /// <summary>Seconds until the next switch.</summary>
    public float timeSwap;

    /// <summary>The alternating mode, shared by every controller of the runtime.</summary>
    public static bool DynamicSnaphot
    {
        get => EngineRuntime.Current.Ambient<SnapControllerState>().dynamicSnaphot;
        set => EngineRuntime.Current.Ambient<SnapControllerState>().dynamicSnaphot = value;
    }

    public void RandomTime() => timeSwap = GameRandom.Range(15f, 30f);

    public void Update()
    {
        if (!DynamicSnaphot)
        {
            return;
        }

        if (timeSwap <= 0)
        {
            Snapshots[snap ? 0 : 1]?.TransitionTo(0.5f);
            snap = !snap;
            RandomTime();
        }
        else
        {
            timeSwap -= Time.DeltaTime;
        }
    }

    protected override void Start()
    {
        if (!DynamicSnaphot)
        {
            Snapshots[GameRandom.Range(0, 2)]?.TransitionTo(0.1f);
        }
    }
}
