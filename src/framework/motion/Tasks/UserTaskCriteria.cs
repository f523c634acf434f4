using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta;

/// <summary>
/// What advances a task: the bus event <see cref="Type"/>, and when <see cref="Parameter"/> is not empty,
/// only events whose text is one of the ";"-separated texts before its first "~".
/// </summary>
public class UserTaskCriteria
{
    [XmlAttribute]
    public string? Type;

    [XmlAttribute]
    public string? Parameter;

    public UserTaskCriteria()
    {
    }

    public UserTaskCriteria(string? type, string? parameter)
    {
        Type = type;
        Parameter = parameter;
    }

    public UserTaskCriteria(UserTaskCriteria source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Type = source.Type;
        Parameter = source.Parameter;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "UserTaskCriteria: Type[{0}], Parameter[{1}]", Type, Parameter);
}
