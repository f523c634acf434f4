/*
 * Supplies the developer panel with labelled actions and the one text they share. Buttons() hands
 * out the private methods as delegates, so a tool runs only when its button is invoked, and its
 * outcome replaces the previous one in Status. DeveloperControls passes the panel a delegate that
 * reads Status afresh, so no change event is needed.
 */
using System.Globalization;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Tools;
using Newtonsoft.Json;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The design tools' block of the developer panel: the exporters, the location check and the line reader, each
/// reporting what it did in one line of text under the buttons.
/// </summary>
public sealed class DesignToolsSection
{
    /// <summary>
    /// Shared by the location check and the line reader, so a change here moves both.
    /// </summary>
    public const string CheckedLocation = "SanFrancisco";

    /// <summary>What the last tool did, for the panel to show.</summary>
    public string Status { get; private set; } = string.Empty;

    /// <summary>The block's buttons; none outside developer builds.</summary>
    public (string Label, Action Run)[] Buttons() => GameBuild.IsDeveloperBuild
        ?
        [
            ("Export server config", ExportServerConfig),
            ("Export live-op data", ExportOffers),
            ("Check location config", CheckLocation),
            ("Line reader: cut skins", CutSkins),
        ]
        : [];

    /// <summary>
    /// Failure comes back in the result here, not as an exception as in ExportOffers.
    /// </summary>
    private void ExportServerConfig()
    {
        var result = ServerConfigExporter.Export();
        Status = result.Succeeded
            ? "Server config files written: " + result.Written.Count.ToString(CultureInfo.InvariantCulture) + ", in " + ExportFolder(result.Written)
            : "Server config export stopped: " + result.Error;
    }

    private void ExportOffers()
    {
        // Only InvalidDataException becomes a status; another exception leaves the method with
        // Status unchanged.
        try
        {
            var written = OfferDataExporter.ExportData(Formatting.Indented);
            Status = "Live-op data files written: " + written.Count.ToString(CultureInfo.InvariantCulture) + ", in " + ExportFolder(written);
        }
        catch (InvalidDataException exception)
        {
            Status = "Live-op export stopped: " + exception.Message;
        }
    }

    /// <summary>
    /// A null from Check means no errors; other text is shown as it stands.
    /// </summary>
    private void CheckLocation() =>
        Status = LocationChecker.Check(CheckedLocation) ?? "The " + CheckedLocation + " config reads without errors";

    private void CutSkins()
    {
        // A missing service, config or visuals block all end in the same null and the same
        // message.
        var visuals = ServiceLocator.GetService<LocationConfigProvider>()?.GetData(CheckedLocation)?.charactersVisualSettings;
        if (visuals is null)
        {
            Status = "Line reader: the " + CheckedLocation + " config has no character visuals";
            return;
        }

        // Temporary owner for the tool component, destroyed in the finally block even when an
        // unlisted exception escapes.
        var holder = new SceneObject("Line reader");
        try
        {
            var tool = holder.AddComponent<LineReaderTool>();
            tool.CacheAll(visuals);
            // Only the first instruction is cut, as a sample; with none cached the status stops at
            // "0 instructions".
            var first = tool.CachedInstructions.Count > 0 ? tool.CachedInstructions[0] : null;
            var cut = first is null ? string.Empty : tool.ReadLinesFromFile(first.FileName, first.Key);
            Status = "Line reader: " + tool.CachedInstructions.Count.ToString(CultureInfo.InvariantCulture) + " instructions"
                + (first is null ? string.Empty : "; " + first.Key + " of " + Path.GetFileName(first.FileName) + ": "
                    + cut.Length.ToString(CultureInfo.InvariantCulture) + " characters");
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or KeyNotFoundException)
        {
            Status = "Line reader stopped: " + exception.Message;
        }
        finally
        {
            SceneObject.DestroyImmediate(holder);
        }
    }

    /// <summary>
    /// The first path stands for the whole list: "out/a.json" gives "out", and an empty list or a
    /// bare file name gives empty text.
    /// </summary>
    private static string ExportFolder(List<string> written) => written.Count > 0 ? Path.GetDirectoryName(written[0]) ?? string.Empty : string.Empty;
}
