namespace Quorvel.Engine.Core;

/// <summary>
/// Copies of one template object kept for reuse, so a game that shows many short-lived objects (letter cells, list
/// entries, balloons) does not create new ones each round. Idle copies are inactive and live under
/// <see cref="parent"/>; a copy handed out is the caller's to place and activate until
/// <see cref="ReturnAllObjectsToPool"/> takes every copy back.
/// </summary>
public sealed class ObjectPool
{
    public readonly GameObject objectPrefab;
    /// <summary>Every copy made, in creation order.</summary>
    public readonly List<GameObject> instantiatedObjects = new();
    /// <summary>The container of idle copies.</summary>
    public readonly Transform parent;

    /// <summary>Makes <paramref name="initialSize"/> idle copies of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public ObjectPool(GameObject template, int initialSize, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        objectPrefab = template;
        this.parent = parent;
        for (var i = 0; i < initialSize; i++) CreateCopy(parent);
    }

    /// <summary>
    /// The first idle copy in creation order (one that is not active), or a new copy under <see cref="parent"/> when
    /// every copy is in use. The caller activates it.
    /// </summary>
    public GameObject GetObject()
    {
        instantiatedObjects.RemoveAll(static o => o.IsDestroyed);
        foreach (var copy in instantiatedObjects)
            if (!copy.ActiveSelf) return copy;
        return CreateCopy(parent);
    }

    /// <summary>Always a new copy, placed under <paramref name="newParent"/> and kept by the pool.</summary>
    public GameObject GetNewObject(Transform newParent) => CreateCopy(newParent);

    /// <summary>Deactivates every copy and moves it back under <see cref="parent"/>, in creation order.</summary>
    public void ReturnAllObjectsToPool()
    {
        instantiatedObjects.RemoveAll(static o => o.IsDestroyed);
        foreach (var copy in instantiatedObjects)
        {
            copy.SetActive(false);
            copy.Transform.SetParent(parent);
        }
    }

    private GameObject CreateCopy(Transform under)
    {
        var copy = EngineObject.Instantiate(objectPrefab, under);
        copy.SetActive(false);
        instantiatedObjects.Add(copy);
        return copy;
    }
}
