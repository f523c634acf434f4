namespace Corvanta.Larkmoor;

/// <summary>The outcome of a content check or load: its kind, the file it is about and any further values.</summary>
public class DlcUpdateResult
{
    public enum ResultType
    {
        Succesful = 0,
        NotInitialized = 1,
        LoadingInProgress = 2,
        NotEnoughSpace = 3,
        FileIsAbsent = 4,
        UnresolvedHost = 5,
        SessionEnd = 6,
        UnknownError = 100,
    }

    public ResultType type;

    public string? filename;

    public object[] parameters;

    public DlcUpdateResult(ResultType type)
        : this(type, [])
    {
    }

    public DlcUpdateResult(ResultType type, params object[] parameters)
    {
        this.type = type;
        this.parameters = parameters ?? [];
    }

    public bool IsSuccessful => type == ResultType.Succesful;

    public override string ToString() => $"{type} {filename} [{string.Join(", ", parameters)}]";
}
