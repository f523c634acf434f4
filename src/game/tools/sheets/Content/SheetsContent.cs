using Corvanta.Engine;

namespace Corvanta.Larkmoor.Sheets.Content;

/// <summary>The design sheets' gate in the main scene of a developer build; a player build has no way to the sheets.</summary>
public static class SheetsContent
{
    public const string ObjectName = "Sheet Access";

    /// <summary>Adds the gate under <paramref name="parent"/>; it reads its settings when it starts.</summary>
    public static ParserAccessGate? AddServices(List<Component?> services, Transform parent, string generatorCoreVersion)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!GameBuild.IsDeveloperBuild)
        {
            return null;
        }

        var gate = new SceneObject(ObjectName, parent).AddComponent<ParserAccessGate>(g => g.GeneratorCoreVersion = generatorCoreVersion);
        services.Add(gate);
        return gate;
    }
}
