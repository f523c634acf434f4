/*
 * Carries one order for sheet work as a type plus the payload that goes with it. Each constructor
 * fills a different payload and leaves the others at an empty array or null, so a reader must pick
 * the property that suits the type. The static factories pair a type with its constructor. After
 * construction only Result can be reassigned, and Completed is derived from it.
 */
namespace Corvanta.Larkmoor.Sheets;

/// <summary>An import of design data from the sheets, run at once by <see cref="ParserAccessGate.ExecuteRequest"/>; never queued.</summary>
public sealed class Request
{
    public Request(Types type, string? location, int[] levels)
    {
        Type = type;
        Location = location;
        // A null becomes an empty array; otherwise the caller's array is kept uncopied, so later
        // changes to its elements show here.
        Levels = levels ?? [];
    }

    public Request(Types type, string[] data)
    {
        Type = type;
        Data = data ?? [];
    }

    /// <summary>
    /// Overload choice follows the argument's static type: a lone string or int[] lands here as
    /// AttachedObject, not in Location or Levels, while a string[] goes to Data.
    /// </summary>
    public Request(Types type, object? attachedObject)
    {
        Type = type;
        AttachedObject = attachedObject;
    }

    public enum Types
    {
        NotAssigned = 0,
        AccessTest = 1,
        UpdateLevelScenarios = 10,
        UpdateLocationSettings = 20,
        UpdateBalanceSettings = 30,
        UpdateGenData = 40,
        LoadLevelFromSheets = 50,
        UpdateTechDesignParameters = 60,
        WritePlayerAttempt = 100,
        WriteGeneratedLevel = 110,
        UpdateLocalizationFiles = 322,
    }

    public Types Type { get; }

    /// <summary>The location id of a location, generator or level import.</summary>
    public string? Location { get; }

    public int[] Levels { get; } = [];

    public string[] Data { get; } = [];

    public object? AttachedObject { get; }

    /// <summary>What the import produced, when it produces something (the generator import's location record).</summary>
    public object? Result { get; set; }

    /// <summary>
    /// Stays false for a request whose Result is left null, even after it has run.
    /// </summary>
    public bool Completed => Result is not null;

    public static Request CreateLoadLevelRequest() => new(Types.LoadLevelFromSheets, Array.Empty<string>());

    public static Request CreateLocationUpdateRequest(string location) => new(Types.UpdateLocationSettings, location, []);

    public static Request CreateLevelUpdateRequest(string location, int[] levels) => new(Types.UpdateLevelScenarios, location, levels);

    public static Request CreateBalanceUpdateRequest() => new(Types.UpdateBalanceSettings, Array.Empty<string>());

    public static Request CreateTechDesignUpdateRequest() => new(Types.UpdateTechDesignParameters, Array.Empty<string>());

    public static Request CreateGenDataUpdateRequest(string location) => new(Types.UpdateGenData, location, [0]);

    public static Request TestRequest() => new(Types.AccessTest, Array.Empty<string>());

    public static Request WritePlayerAttemptRequest(string[] data) => new(Types.WritePlayerAttempt, data);

    public static Request CreateLocalizationUpdateRequest() => new(Types.UpdateLocalizationFiles, Array.Empty<string>());
}
