using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Runs an escalator at the speed of its upgrade config: a ride of the config's <c>time</c> seconds per unit.</summary>
public class EscalatorConfigurable : Behaviour, IConfigurable
{
    public Escalator? escalator;

    private Config? _config;

    /// <summary>Setting it applies it at once. A config with no positive <c>time</c> is logged and the escalator keeps its speed.</summary>
    public Config? Config
    {
        get => _config;
        set
        {
            _config = value;
            Apply();
        }
    }

    private void Apply()
    {
        if (escalator is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Escalator isn't assigned.", this);
            return;
        }

        if (_config is null)
        {
            return;
        }

        // A ride time of 0 would mean an unbounded speed, and a negative one a ride backwards.
        if (!(_config.time > 0f) || float.IsInfinity(_config.time))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Escalator _config '" + _config.id + "' has the ride time " + _config.time + "; the escalator keeps its speed.", this);
            return;
        }

        escalator.SpeedMultiplier = 1f / _config.time;
        escalator.IsOn = true;
    }
}
