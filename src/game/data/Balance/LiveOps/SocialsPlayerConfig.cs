namespace Corvanta.Larkmoor;

/// <summary>Player profile rules: nickname length and prices, avatars and icon groups.</summary>
public class SocialsPlayerConfig
{
    public int maxNickSize;

    /// <summary>The price of each change; the last holds for every later one.</summary>
    public List<int> changeNicknameCost = new();

    public SerializableDictionary<string, string> playerAvatars = new();

    public SerializableDictionary<string, ServerIconGroupSetting> iconGroupSettings = new();

    public List<string> startPlayerAvatars = new();

    public SocialsPlayerConfig()
    {
    }

    /// <summary>Shares the lists and dictionaries of <paramref name="other"/>.</summary>
    public SocialsPlayerConfig(SocialsPlayerConfig other)
    {
        ArgumentNullException.ThrowIfNull(other);
        maxNickSize = other.maxNickSize;
        changeNicknameCost = other.changeNicknameCost;
        playerAvatars = other.playerAvatars;
        iconGroupSettings = other.iconGroupSettings;
        startPlayerAvatars = other.startPlayerAvatars;
    }
}
