using System.Globalization;
using Newtonsoft.Json.Linq;
using static Corvanta.EditorDataFormat;

namespace Corvanta.Larkmoor.Tools;

/// <summary>
/// Lists the characters' head and body skeleton files with their sizes, largest first, as rows of the tools' table
/// view. The lists are filled by the tool that reads the skeleton folder, not by the game.
/// </summary>
public class SkeletonCharacterJSONVisualiser : DataAssetTool
{
    public const string SkeletonDataSuffix = "_SkeletonData";

    public bool AlwaysReload;

    public Mode mode;

    public List<JsonInfo> heads = new();

    public List<JsonInfo> bodies = new();

    public enum Mode
    {
        Ready = 0,
        FileSize = 1,
    }

    public enum SkeletonType
    {
        Heads = 0,
        Bodies = 1,
    }

    /// <summary>Reads as Ready; a mode written puts that mode's rows up for display and leaves <see cref="mode"/> as it was.</summary>
    public Mode AutoAppliedMode
    {
        get => Mode.Ready;
        set => ReadyToDisplayData = GetRequestedInfo(value);
    }

    public ToolData GetRequestedInfo(Mode requested)
    {
        var target = new ToolData { Data = new List<FormattedRowGroup>() };
        AddNewRowGroup(requested, SkeletonType.Heads, target);
        AddNewRowGroup(requested, SkeletonType.Bodies, target);
        return target;
    }

    /// <summary>The lists are filled outside the game.</summary>
    public void LoadSkeletons()
    {
    }

    private void AddNewRowGroup(Mode requested, SkeletonType type, ToolData target)
    {
        // A group per call even for the same format: heads and bodies are separate tables.
        target.SetFormattedRows(ModeData.GetRowFormat(requested), 0, ModeData.GetTitle(requested, type), true);
        var group = target.Data![^1];
        foreach (var entry in type == SkeletonType.Heads ? heads : bodies)
        {
            ModeData.AddDataRow(requested, group, entry);
        }

        // Largest first; a stable sort keeps equal sizes in list order.
        var rows = group.Rows!;
        var sorted = rows.OrderByDescending(r => r.order).ToList();
        rows.Clear();
        rows.AddRange(sorted);
    }

    public class JsonInfo
    {
        public JObject? json;

        /// <summary>The skeleton data name, such as "patient_man_SkeletonData".</summary>
        public string id = string.Empty;

        public FileInfo? fileInfo;
    }

    public static class ModeData
    {
        private static readonly RowFormat _noFormat = new(0f);
        private static readonly RowFormat _fileSize = new(15f, new ElementFormat(ElementType.String, 180f), new ElementFormat(ElementType.String, 0f));

        public static RowFormat GetRowFormat(Mode mode) => mode == Mode.FileSize ? _fileSize : _noFormat;

        public static string GetTitle(Mode mode, SkeletonType type) => mode == Mode.FileSize ? type + ": .json file sizes" : string.Empty;

        /// <summary>Adds a row in every mode; only the size mode fills it: the name without the suffix, then whole kilobytes.</summary>
        public static bool AddDataRow(Mode mode, FormattedRowGroup group, JsonInfo? info)
        {
            ArgumentNullException.ThrowIfNull(group);
            if (info is null)
            {
                return false;
            }

            group.AddNewRow();
            if (mode != Mode.FileSize)
            {
                return false;
            }

            var row = group.Rows![^1];
            var length = info.fileInfo?.Length ?? 0;
            row.Data[0] = info.id.Replace(SkeletonDataSuffix, string.Empty, StringComparison.Ordinal);
            row.Data[1] = (length / 1024).ToString(CultureInfo.InvariantCulture) + "KB";
            row.order = (int)length / 1024;
            return true;
        }
    }
}
