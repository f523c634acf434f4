using System.Globalization;
using System.Text;

namespace Corvanta;

/// <summary>The table model of tool views of data: titled groups of rows, each group with one row format.</summary>
public static class EditorDataFormat
{
    public enum ElementType
    {
        Any = 0,
        String = 1,
        Int = 2,
    }

    /// <summary>One column: its kind and its width (0: no fixed width).</summary>
    public class ElementFormat(ElementType type, float width)
    {
        public ElementType Type = type;
        public float Width = width;
    }

    public class RowFormat(float height, params ElementFormat[] elements)
    {
        public ElementFormat[] Elements = elements ?? [];
        public float Height = height;

        public FormattedDataRow[]? AssociatedRows { get; set; }

        /// <summary>"H" and the height, then "[kind;width]" per column, the width truncated.</summary>
        public override string ToString()
        {
            var text = new StringBuilder("H").Append(Height.ToString(CultureInfo.InvariantCulture));
            foreach (var element in Elements)
            {
                text.Append('[').Append((int)element.Type).Append(';').Append(((int)element.Width).ToString(CultureInfo.InvariantCulture)).Append(']');
            }

            return text.ToString();
        }
    }

    public class FormattedDataRow
    {
        public RowFormat Format;
        public string[] Data;

        /// <summary>The row's sort key.</summary>
        public int order;

        public FormattedDataRow(RowFormat format, int order)
        {
            ArgumentNullException.ThrowIfNull(format);
            Format = format;
            Data = new string[format.Elements.Length];
            Array.Fill(Data, string.Empty);
            this.order = order;
        }
    }

    public class FormattedRowGroup
    {
        public const string RowsMissingMessage = "Rows should be initialized before adding something to it";

        public RowFormat RowFormat;
        public int count;
        public List<FormattedDataRow>? Rows;
        public string Title;

        public FormattedRowGroup(RowFormat format, string title, int count)
        {
            RowFormat = format;
            Title = title;
            Rows = new List<FormattedDataRow>();
            RowCount = count;
        }

        /// <summary>Sets the count and puts a fresh row at every position below it; rows from the count on stay.</summary>
        public int RowCount
        {
            get => count;
            set
            {
                count = value;
                Rows ??= new List<FormattedDataRow>();
                for (int i = 0; i < value; i++)
                {
                    var row = new FormattedDataRow(RowFormat, 0);
                    if (i < Rows.Count)
                    {
                        Rows[i] = row;
                    }
                    else
                    {
                        Rows.Add(row);
                    }
                }
            }
        }

        public void AddNewRow()
        {
            if (Rows is null)
            {
                throw new InvalidOperationException(RowsMissingMessage);
            }

            Rows.Add(new FormattedDataRow(RowFormat, 0));
            count++;
        }
    }
}
