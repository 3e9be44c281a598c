using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// Listeners of a UI event (a click, a changed value). Listeners set while a scene or template is built
/// (<see cref="AddPersistentListener"/>) belong to the object: a copy made by Instantiate keeps them. Listeners added
/// from code (<see cref="AddListener"/>) belong to the caller: copies do not get them and
/// <see cref="RemoveAllListeners"/> removes only them. Persistent listeners run first. A listener that throws is
/// logged and the others still run.
/// </summary>
public abstract class UIEventBase<TDelegate> : ICopyOnInstantiate where TDelegate : Delegate
{
    private readonly List<TDelegate> persistent = new();
    private readonly List<TDelegate> runtime = new();
    private TDelegate[] snapshot = [];
    private bool dirty;

    /// <summary>Adds a listener that belongs to the object (kept by copies).</summary>
    public void AddPersistentListener(TDelegate listener)
    {
        persistent.Add(listener);
        dirty = true;
    }

    /// <summary>Adds a listener from code (not kept by copies).</summary>
    public void AddListener(TDelegate listener)
    {
        runtime.Add(listener);
        dirty = true;
    }

    /// <summary>Removes one code-added listener (the last one added that equals it).</summary>
    public void RemoveListener(TDelegate listener)
    {
        var i = runtime.LastIndexOf(listener);
        if (i < 0) return;
        runtime.RemoveAt(i);
        dirty = true;
    }

    /// <summary>Removes every code-added listener; persistent ones stay.</summary>
    public void RemoveAllListeners()
    {
        if (runtime.Count == 0) return;
        runtime.Clear();
        dirty = true;
    }

    public int PersistentListenerCount => persistent.Count;
    public int ListenerCount => runtime.Count;

    /// <summary>The listeners as they are at the start of a call (a listener may add or remove others meanwhile).</summary>
    protected TDelegate[] Listeners()
    {
        if (dirty)
        {
            var all = new TDelegate[persistent.Count + runtime.Count];
            persistent.CopyTo(all, 0);
            runtime.CopyTo(all, persistent.Count);
            snapshot = all;
            dirty = false;
        }
        return snapshot;
    }

    protected static void Report(Exception e) => EngineObject.LogException("UI event listener", e);

    protected abstract UIEventBase<TDelegate> CreateEmpty();

    object ICopyOnInstantiate.CopyForInstantiate(Func<object?, object?> remap)
    {
        var copy = CreateEmpty();
        foreach (var listener in persistent) copy.persistent.Add(Retarget(listener, remap));
        copy.dirty = true;
        return copy;
    }

    /// <summary>
    /// A persistent listener that is a method of an object inside the copied tree calls that method on the copy, as a
    /// listener set in the editor would; other listeners (lambdas, methods of objects outside the tree) stay as they are.
    /// </summary>
    private static TDelegate Retarget(TDelegate listener, Func<object?, object?> remap)
    {
        Delegate? result = null;
        foreach (var part in listener.GetInvocationList())
        {
            var target = part.Target is EngineObject eo ? remap(eo) : part.Target;
            var moved = !ReferenceEquals(target, part.Target) && target is not null
                ? Delegate.CreateDelegate(typeof(TDelegate), target, part.Method)
                : part;
            result = Delegate.Combine(result, moved);
        }
        return (TDelegate)result!;
    }
}
