namespace Corvanta;

/// <summary>The rows a tool view shows, group by group.</summary>
public class ToolData
{
    public List<EditorDataFormat.FormattedRowGroup>? Data;

    /// <summary>Resizes the group of this very format, or (with <paramref name="force"/>, or when there is none) adds a new group.</summary>
    public void SetFormattedRows(EditorDataFormat.RowFormat format, int count, string title, bool force)
    {
        Data ??= new List<EditorDataFormat.FormattedRowGroup>();
        if (!force)
        {
            foreach (var group in Data)
            {
                if (ReferenceEquals(group.RowFormat, format))
                {
                    group.RowCount = count;
                    return;
                }
            }
        }

        Data.Add(new EditorDataFormat.FormattedRowGroup(format, title, count));
    }
}
