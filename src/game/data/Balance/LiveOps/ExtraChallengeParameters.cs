using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The extra challenge: its HQ objects, its levels by location, and the prize that replaces the decor prize.</summary>
public class ExtraChallengeParameters
{
    /// <summary>One challenge level.</summary>
    public class Config
    {
        public List<int> difficulty = new();

        public List<int> checkPoints = new();

        public List<ServerMemoriesGift> prizes = new();
    }

    public List<ComplexID> decors = new();

    public SerializableDictionary<string, List<Config>> configs = new();

    public ServerMemoriesGift? insteadOfDecorPrize;
}
