namespace Corvanta.Larkmoor;

/// <summary>An illness of a location: its colour, the doctor config that treats it and the picture it is drawn with.</summary>
public class IllnessData
{
    public IllnessColor color;

    public string? doctorConfigID;

    /// <summary>
    /// The picture of the illness: its waiting badge is this + "_icon" and its bed cover "cover_" + this. A later city
    /// whose illness shares an id with an earlier city's (the organ the generator and the counters work with) names a
    /// look of its own here, so travellers see two illnesses; without it the illness is drawn by its id.
    /// </summary>
    public string? look;

    public IllnessData()
    {
    }

    /// <summary>The look of the illness drawn as <paramref name="visualId"/>: the table's look for an illness of the
    /// location, else the visual id itself (tagged looks such as "contagious" and illnesses the table lacks).</summary>
    public static string? LookOf(IReadOnlyDictionary<string, IllnessData>? illnesses, string? visualId) =>
        visualId is not null && illnesses is not null && illnesses.TryGetValue(visualId, out var data) && !string.IsNullOrEmpty(data.look)
            ? data.look
            : visualId;
}
