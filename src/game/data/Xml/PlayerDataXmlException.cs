namespace Corvanta.Larkmoor.User;

/// <summary>A player-data text that cannot be read as the record asked for; the message names the element.</summary>
public sealed class PlayerDataXmlException : Exception
{
    public PlayerDataXmlException()
    {
    }

    public PlayerDataXmlException(string message)
        : base(message)
    {
    }

    public PlayerDataXmlException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
