/*
 * Empty service types whose base classes and shared interfaces give the locator tests overlapping
 * matches.
 */
namespace Corvanta.Framework.Tests.Core.Services;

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
