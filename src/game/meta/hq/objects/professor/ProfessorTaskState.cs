namespace Corvanta.Larkmoor.HQ;

/// <summary>How a row of the professor's list shows its task.</summary>
public enum ProfessorTaskState
{
    /// <summary>No task in this row.</summary>
    Absent = 0,

    /// <summary>Open, and the stars cover it.</summary>
    InProgress = 1,

    /// <summary>Open, but the stars do not cover it.</summary>
    Inactive = 2,

    /// <summary>Its object is active already.</summary>
    Completed = 3,
}
