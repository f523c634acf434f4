using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests;

/// <summary>Helpers for tests of data files: the shipped cipher settings in a runtime with its own content, routines run to the end.</summary>
public static class DataFileSupport
{
    public static readonly string ShippedProtectionFile =
        Path.Combine(AppContext.BaseDirectory, "content", DataProtectionSettings.FolderName, DataProtectionSettings.FileName);

    /// <summary>A runtime with an empty content folder, the shipped data-protection values and the file log category on.</summary>
    public static TestRuntime NewRuntime(string dataFolderName = "data")
    {
        var t = new TestRuntime(ownContent: true, dataFolderName: dataFolderName);
        t.WriteFrameworkProfile("File");
        t.Runtime.Ambient<DataProtectionState>().Settings = DataProtectionSettings.Load(ShippedProtectionFile);
        return t;
    }

    /// <summary>Runs a routine that waits on nothing but finished requests and nested routines, without ticking frames.</summary>
    public static void Drain(IEnumerator routine) => Routines.Drain(routine);

    public static int Exceptions(this TestRuntime t) => t.Count(LogType.Exception);
}
