using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Pools of template copies, filled when the provider starts, taken by pool id and given back by the
/// copy's own name. A dry pool grows by one copy per request and keeps it; pools never shrink.
/// </summary>
/// <remarks>Lookups take the first pool of the id, so two pools of same-named templates act as one.</remarks>
public class ObjectProvider : Behaviour
{
    /// <summary>The name the provider registers under (not its object's name); empty means not registered.</summary>
    public new string Name = "";

    public List<ObjectRepository> Repositories = new();

    public bool initialized;

    /// <summary>Fills every pool in list order.</summary>
    public void Initialize()
    {
        foreach (var repository in Repositories)
        {
            InitializeRepository(repository);
        }

        initialized = true;
    }

    /// <summary>One free copy of the pool (a new one when all are taken); null for an unknown id.</summary>
    public SceneObject? TakeObject(string id)
    {
        if (!initialized)
        {
            Initialize();
        }

        var repository = Find(id);
        if (repository is null)
        {
            return null;
        }

        foreach (var state in repository.objects)
        {
            if (!state.isUse)
            {
                state.isUse = true;
                return state._object;
            }
        }

        // A pool without a template has nothing to grow by.
        return repository.Sample is null ? null : AddCopy(repository, taken: true);
    }

    /// <summary>
    /// <paramref name="count"/> copies, free ones first in creation order; null for an unknown id and an
    /// empty array for a count below 1. Does not fill the pools first: before the provider starts it makes every copy it hands out.
    /// </summary>
    public SceneObject[]? TakeObjects(string id, int count)
    {
        var repository = Find(id);
        if (repository is null)
        {
            return null;
        }

        if (count < 1)
        {
            return Array.Empty<SceneObject>();
        }

        var taken = new SceneObject[count];
        var collected = 0;
        for (var i = 0; i < repository.objects.Count && collected < count; i++)
        {
            var state = repository.objects[i];
            if (!state.isUse)
            {
                state.isUse = true;
                taken[collected++] = state._object;
            }
        }

        if (repository.Sample is null)
        {
            return taken[..collected];
        }

        while (collected < count)
        {
            taken[collected++] = AddCopy(repository, taken: true);
        }

        return taken;
    }

    /// <summary>Gives the object back to the pool of its own name; an object no pool knows is ignored.</summary>
    public void ReturnObject(SceneObject obj) => ReturnObject(obj, obj.Name);

    public void ReturnObject(SceneObject obj, string id)
    {
        foreach (var repository in Repositories)
        {
            if (!string.Equals(repository.Id, id, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var state in repository.objects)
            {
                if (!ReferenceEquals(state._object, obj))
                {
                    continue;
                }

                obj.Transform.SetParent(repository.parrent?.Transform, worldPositionStays: true);
                obj.Transform.LocalPosition = Vector3.Zero;
                state.isUse = false;
                return;
            }
        }
    }

    public void ReturnObjects(SceneObject[] objects)
    {
        foreach (var obj in objects)
        {
            ReturnObject(obj, obj.Name);
        }
    }

    public void CreateRepository(ObjectTemplate sample, int count)
    {
        var repository = new ObjectRepository { Sample = sample, Quantity = count };
        Repositories.Add(repository);
        InitializeRepository(repository);
    }

    /// <summary>Destroys every copy of the first pool of the id, taken ones too, and fills it anew under the same holder.</summary>
    public void ReInitializeRepository(string id)
    {
        var repository = Find(id);
        if (repository is null)
        {
            return;
        }

        DestroyCopies(repository);
        InitializeRepository(repository);
    }

    /// <summary>
    /// Puts <paramref name="repository"/> in the place of the pool with its id, destroying that pool's
    /// copies, and fills it; answers the replaced pool (holder kept, list empty), or null when none matched.
    /// </summary>
    public ObjectRepository? SwitchRepositoryTo(ObjectRepository repository)
    {
        var index = Repositories.FindIndex(r => string.Equals(r.Id, repository.Id, StringComparison.Ordinal));
        if (index < 0)
        {
            return null;
        }

        var replaced = Repositories[index];
        DestroyCopies(replaced);
        Repositories[index] = repository;
        InitializeRepository(repository);
        return replaced;
    }

    protected override void Start()
    {
        if (!initialized)
        {
            Initialize();
        }

        if (string.IsNullOrEmpty(Name))
        {
            return;
        }

        var locator = ServiceLocator.GetService<ObjectProviderLocator>();
        if (locator is null)
        {
            Logger.LogError(ModulesLogCathegory.System, $"ObjectProvider '{Name}' cannot register: no ObjectProviderLocator service; register the locator in the scene's service registrator.");
            return;
        }

        locator.RegisterProvider(Name, this);
    }

    protected override void OnDestroy()
    {
        var locator = ServiceLocator.GetService<ObjectProviderLocator>();
        if (locator is null)
        {
            return;
        }

        try
        {
            locator.UnregisterProvider(Name);
        }
        catch (ServiceException)
        {
            Logger.Log(ModulesLogCathegory.Animations, "ObjectProviderLocator is unloaded");
        }
    }

    private void InitializeRepository(ObjectRepository repository)
    {
        repository.Id = repository.Sample?.Name ?? repository.Id;
        EnsureHolder(repository);
        if (repository.Sample is null)
        {
            return;
        }

        for (var i = 0; i < repository.Quantity; i++)
        {
            AddCopy(repository, taken: false);
        }
    }

    // Taking several does not fill the pools, so a pool taken from before the provider starts
    // (a fly pack made this frame) has no holder yet; its copies need one all the same.
    private void EnsureHolder(ObjectRepository repository)
    {
        if (repository.parrent is not null && !repository.parrent.IsDestroyed)
        {
            return;
        }

        var holder = new SceneObject(repository.Id + " pool", Transform);
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.SetActive(false);
        repository.parrent = holder;
    }

    private SceneObject AddCopy(ObjectRepository repository, bool taken)
    {
        EnsureHolder(repository);
        var copy = SceneObject.Instantiate(repository.Sample!, repository.parrent!.Transform);
        copy.Name = repository.Id;
        repository.objects.Add(new ObjectState(copy) { isUse = taken });
        return copy;
    }

    private static void DestroyCopies(ObjectRepository repository)
    {
        foreach (var state in repository.objects)
        {
            SceneObject.Destroy(state._object);
        }

        repository.objects.Clear();
    }

    private ObjectRepository? Find(string id)
    {
        foreach (var repository in Repositories)
        {
            if (string.Equals(repository.Id, id, StringComparison.Ordinal))
            {
                return repository;
            }
        }

        return null;
    }
}
