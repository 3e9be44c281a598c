using Quorvel.Engine.Core;

namespace Quorvel.Foundation;

/// <summary>
/// Base of single-instance components, reached as <c>T.Instance</c>: the first live instance of T wins and, unless
/// its class or the scene switches it off, survives scene loads; a later duplicate destroys its whole object at the end of the frame. Either way <see cref="OnAwake"/> runs
/// next, so a duplicate runs it too before it goes.
/// </summary>
/// <remarks>
/// A scene's own edition of a service (a pack scene's game controller or header) takes the instance over while it
/// lives instead of going: when it is destroyed, the instance it replaced is the instance again.
/// </remarks>
public abstract class SingletonBase<T> : MonoBehaviour where T : SingletonBase<T>
{
    /// <summary>The live instance, or null.</summary>
    public static T? Instance { get; private set; }

    /// <summary>Whether the instance's object survives scene loads (as the component says when it is created).</summary>
    public bool dontDestroyOnLoad;

    private readonly bool takesOver;
    private T? replaced;

    /// <param name="survivesSceneLoads">Whether the instance's object survives scene loads; the main scene's services stay with their scene.</param>
    /// <param name="takesOver">A live instance is replaced by this one until this one is destroyed (instead of this one going).</param>
    protected SingletonBase(bool survivesSceneLoads = true, bool takesOver = false)
    {
        dontDestroyOnLoad = survivesSceneLoads;
        this.takesOver = takesOver;
    }

    /// <summary>Sealed: derived components do their creation work in <see cref="OnAwake"/>.</summary>
    protected sealed override void Awake()
    {
        if (!Alive(Instance))
        {
            Instance = (T)this;
            if (dontDestroyOnLoad) DontDestroyOnLoad(GameObject);
        }
        else if (takesOver)
        {
            replaced = Instance;
            Instance = (T)this;
        }
        else
        {
            Destroy(GameObject);
        }
        OnAwake();
    }

    /// <summary>The derived component's creation work.</summary>
    protected virtual void OnAwake()
    {
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = Alive(replaced) ? replaced : null;
    }
}
