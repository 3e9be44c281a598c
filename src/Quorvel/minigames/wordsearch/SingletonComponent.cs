using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.Records;

namespace Quorvel.Minigames.WordSearch;

/// <summary>
/// Base of the word-search components that others reach through one static instance. The first live component of
/// T registers itself when it is created; a later one keeps out (with a warning). Asking for the instance while none
/// is registered looks the first active T up in the loaded scenes. A destroyed instance counts as none.
/// </summary>
public abstract class SingletonComponent<T> : MonoBehaviour where T : SingletonComponent<T>
{
    private static T? instance;

    /// <summary>The registered live instance, found in the scene when none is registered; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!Alive(instance))
            {
                instance = FindObjectOfType<T>();
                if (instance is null)
                    CustomLogger.LogWarningFormat("[SingletonComponent] Returning null instance for component of type {0}.", typeof(T).Name);
            }
            return instance;
        }
    }

    /// <summary>True while a live instance is registered.</summary>
    public static bool Exists => Alive(instance);

    protected override void Awake() => SetInstance();

    /// <summary>Registers this component unless another live one is registered; reports whether it now is the instance.</summary>
    protected bool SetInstance()
    {
        if (Alive(instance) && !ReferenceEquals(instance, this))
        {
            CustomLogger.LogWarning("[SingletonComponent] Instance already set for type " + typeof(T).Name);
            return false;
        }
        instance = (T)this;
        return true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
