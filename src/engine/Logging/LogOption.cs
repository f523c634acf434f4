/*
 * Passed with LogFormat; EngineLogger writes the same entry for either value.
 */
namespace Corvanta.Engine;

public enum LogOption
{
    None,
    NoStacktrace,
}
