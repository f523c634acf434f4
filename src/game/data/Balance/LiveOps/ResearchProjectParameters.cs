/*
 * Holds the research project as plain data, a list of stages with progress bars, weights and a
 * prize. Both tables of a stage are keyed by ReactiveType, so one type's bar and weight are looked
 * up under the same key.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The research project: tokens per target, gold per tube, and its stages.</summary>
public class ResearchProjectParameters : MetaData
{
    public class Config
    {
        public SerializableDictionary<ReactiveType, ReactiveProgressBarData> progressBars = new();

        /// <summary>Weights.</summary>
        public SerializableDictionary<ReactiveType, int> reactiveChances = new();

        public ServerChest? prize;

        public int chance;
    }

    public class ReactiveProgressBarData
    {
        public int maxValue;

        public ServerChest? intermediatePrize;
    }

    public int tokenForTarget = 3;

    public int goldForTube;

    public List<Config> configs = new();
}
