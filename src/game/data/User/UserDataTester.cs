using System.Collections;
using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// A check for test scenes: once the player data is loaded, it copies the record and writes to the log
/// whether the copy compares equal with it.
/// </summary>
public class UserDataTester : Behaviour
{
    private const string Rule = "--------------------------------------------------";

    protected override void Start() => StartRoutine(Run());

    private static IEnumerator Run()
    {
        while (ServiceLocator.GetService<IUserDataSource>() is not { IsInitialized: true, UserData: not null })
        {
            yield return null;
        }

        var source = ServiceLocator.GetService<IUserDataSource>()!;
        LMLogger.Log(LMLogCathegory.Test, "[UserDataTester] Start Test " + Rule);
        var copy = new UserData(source.UserData);
        LMLogger.Log(LMLogCathegory.Test, string.Format(CultureInfo.InvariantCulture, "[UserDataTester] Equal data are equal - {0}", copy.IsMatch(source.UserData)));
        LMLogger.Log(LMLogCathegory.Test, "[UserDataTester] Finish Test " + Rule);
    }
}
