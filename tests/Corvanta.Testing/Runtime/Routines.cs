using System.Collections;

namespace Corvanta.Testing;

/// <summary>Runs routines outside the frame loop.</summary>
public static class Routines
{
    /// <summary>Runs a routine that waits on nothing but finished requests and nested routines, without ticking frames.</summary>
    public static void Drain(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
            }
            else if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
            }
        }
    }
}
