/*
 * Tells how an operation ended; an unset value reads as None, neither outcome.
 */
namespace Corvanta.Engine;

public enum AsyncOperationStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}
