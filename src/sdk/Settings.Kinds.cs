namespace Telvar;

// The identifier and platform kinds that commands and data items carry; the rest of the settings
// wrapper lives with the session and configuration code.
public partial class Settings
{
    public enum Platform
    {
        Unknown = 0,
        Android = 1,
        iOS = 2,
        MacOS = 3,
        WinStore = 4,
        WinPhone = 5,
        Amazon = 6,
        Browser = 7,
        PC = 8,
    }

    public enum Identifier
    {
        Player = 0,
        Device = 1,
        Facebook = 2,
        GameCenter = 3,
        Apple = 4,
        GooglePlay = 5,
        AmazonCircles = 6,

        /// <summary>The number of identifier kinds, not a kind.</summary>
        Total = 7,
    }
}
