/*
 * Memberless types that differ in base class and interfaces, for tests working by type.
 */
namespace Corvanta.Framework.Tests;

public interface IWardService
{
}

public interface IClinicService
{
}

public class BaseWard
{
}

public class Ward : BaseWard, IWardService, IClinicService
{
}

public sealed class ChildrensWard : Ward
{
}

public sealed class Pharmacy : IWardService
{
}
