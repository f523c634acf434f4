namespace Corvanta.Larkmoor;

/// <summary>Gives a deleted account its fresh nickname: one no current opponent wears; filed by whoever knows the opponents.</summary>
public interface INicknameSource
{
    /// <summary>A random nickname equal to none of <paramref name="taken"/> nor to any current opponent's.</summary>
    public string NewNickname(IReadOnlyCollection<string?> taken);
}
