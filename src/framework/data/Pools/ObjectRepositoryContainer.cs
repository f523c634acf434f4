using Corvanta.Engine;

namespace Corvanta;

/// <summary>A pool definition carried on loadable content, for <see cref="RepositorySwicher"/>.</summary>
public class ObjectRepositoryContainer : Behaviour
{
    public ObjectRepository? repository;
}
