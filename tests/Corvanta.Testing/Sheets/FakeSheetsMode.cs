namespace Corvanta.Testing.Sheets;

/// <summary>How the fake sheets service answers the three calls (the token endpoint always answers).</summary>
public enum FakeSheetsMode
{
    /// <summary>As the service does.</summary>
    Normal,

    /// <summary>A server error for every call.</summary>
    Fail,

    /// <summary>No answer at all until the caller gives up or the server stops.</summary>
    Silent,

    /// <summary>Status 200 with an empty body.</summary>
    EmptyBody,
}
