using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>Whether a task is done and whether its reward was taken.</summary>
public class UserTaskCompletionState
{
    [XmlAttribute]
    public bool IsCompleted;

    [XmlAttribute]
    public bool IsClaimed;

    public UserTaskCompletionState()
    {
    }

    public UserTaskCompletionState(bool isCompleted, bool isClaimed)
    {
        IsCompleted = isCompleted;
        IsClaimed = isClaimed;
    }

    /// <summary>A copy; copying nothing gives a task neither completed nor claimed.</summary>
    public UserTaskCompletionState(UserTaskCompletionState? source)
    {
        IsCompleted = source?.IsCompleted ?? false;
        IsClaimed = source?.IsClaimed ?? false;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "UserTaskCompletionProgress: IsCompleted[{0}], IsClaimed[{1}]", IsCompleted, IsClaimed);
}
