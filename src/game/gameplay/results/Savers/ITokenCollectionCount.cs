namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The tokens a token collector counted in the level in play, or in the last one finished.</summary>
public interface ITokenCollectionCount
{
    public int TokensCollected { get; }
}
