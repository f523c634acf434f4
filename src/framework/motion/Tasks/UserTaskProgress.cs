/*
 * Holds one task's count as XML attributes; UserTaskProcessor reads it in SetTask and writes each
 * applied value back into the same instance.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>The saved progress of one task.</summary>
public class UserTaskProgress
{
    [XmlAttribute]
    public string? ID;

    [XmlAttribute]
    public int Progress;

    public UserTaskProgress()
    {
    }

    public UserTaskProgress(string? id, int progress)
    {
        ID = id;
        Progress = progress;
    }

    /// <summary>
    /// The copy is separate: a processor updating the source leaves it unchanged.
    /// </summary>
    public UserTaskProgress(UserTaskProgress source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ID = source.ID;
        Progress = source.Progress;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "UserTaskProgress: ID[{0}], Progress[{1}]", ID, Progress);
}
