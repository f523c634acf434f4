using Corvanta.Engine;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// Names for the tournament: a shuffled working list handed out in turn, and a random name no opponent uses.
/// Every draw uses the runtime's shared random numbers (<see cref="SetSeed"/> fixes them).
/// </summary>
/// <remarks>The working list belongs to the current runtime, so every test has its own. Main thread only.</remarks>
public static class RandomNameGenerator
{
    public const string NoName = "noname";

    public const string FallbackPrefix = "user_";

    public const string Alphabet = "abcdefghijklmnopqrstuvwxyz";

    private static IReadOnlyList<string> names => TournamentNames.All;

    private static NameListState State => EngineRuntime.Current.Ambient<NameListState>();

    /// <summary>Replaces the working list with a fresh shuffle of every name and starts it from the top.</summary>
    public static void InitializeNameList()
    {
        var left = new List<string>(names);
        var list = new List<string>(left.Count);
        while (left.Count > 0)
        {
            var index = GameRandom.Range(0, left.Count);
            list.Add(left[index]);
            left.RemoveAt(index);
        }

        State.nameList = list;
        State.currentIndex = 0;
    }

    /// <summary>The next name of the working list; past its end the list starts over in the same order.</summary>
    public static string GetNextName()
    {
        var state = State;
        if (state.currentIndex < state.nameList.Count)
        {
            return state.nameList[state.currentIndex++];
        }

        if (state.nameList.Count == 0)
        {
            return NoName;
        }

        state.currentIndex = 1;
        return state.nameList[0];
    }

    /// <summary>A built-in name equal (case-sensitively) to none of <paramref name="excluded"/>; "user_" and 3 to 11 letters when all are taken.</summary>
    public static string GetRandomName(string?[]? excluded)
    {
        var free = new List<string>(names.Count);
        foreach (var name in names)
        {
            if (excluded is null || Array.IndexOf(excluded, name) < 0)
            {
                free.Add(name);
            }
        }

        if (free.Count > 0)
        {
            return free[GameRandom.Range(0, free.Count)];
        }

        var length = GameRandom.Range(3, 12);
        var letters = new char[length];
        for (var i = 0; i < length; i++)
        {
            letters[i] = Alphabet[GameRandom.Range(0, Alphabet.Length)];
        }

        return FallbackPrefix + new string(letters);
    }

    public static void SetSeed(int seed) => GameRandom.InitState(seed);

    /// <summary>The working list of one runtime.</summary>
    public sealed class NameListState
    {
        internal List<string> nameList = new();

        internal int currentIndex;
    }
}
