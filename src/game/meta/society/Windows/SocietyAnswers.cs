using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor.Socials;

/// <summary>Reads the society windows' answers; an unreadable answer is logged and handled as the generic error.</summary>
public static class SocietyAnswers
{
    public static T? Read<T>(string? json)
        where T : class
    {
        try
        {
            return RecordJson.Read<T>(json ?? string.Empty, RecordJson.PlainDesignSettings(), "society answer");
        }
        catch (InvalidDataException e)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[Society] unreadable answer: " + e.Message);
            return null;
        }
    }

    /// <summary>The answer's code; an unreadable answer counts as a code no popup names, so the generic error shows.</summary>
    public static SocietyErrorCode CodeOf(string? json) => Read<SocialsResponse>(json)?.code ?? (SocietyErrorCode)(-1);
}
