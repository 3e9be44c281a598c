using Quorvel.Engine.Core;

namespace Quorvel.Engine.UI;

/// <summary>
/// The one way a screen binds a button to a component's method. The binding belongs to the button (as a listener
/// set in a scene does): copies keep it, and <c>RemoveAllListeners</c> leaves it in place.
/// </summary>
public static class ButtonBinding
{
    /// <summary>
    /// Calls <paramref name="method"/> (a method of a component, e.g. <c>form.Save</c>) on each click. A copy of the
    /// button calls the copy of the component where the component is copied with it.
    /// </summary>
    public static Button Bind(this Button button, Action method)
    {
        if (method.Target is not Component)
            throw new ArgumentException($"The click of '{button.Name}' must be bound to a method of a component, not to {method.Method.Name}.", nameof(method));
        button.OnClick.AddPersistentListener(method);
        return button;
    }

    /// <summary>
    /// Calls <paramref name="call"/> on the component of type <typeparamref name="T"/> found at click time: on the
    /// button or above it, else anywhere in the scene. A click while there is none does nothing.
    /// </summary>
    public static Button Bind<T>(this Button button, Action<T> call) where T : Component
    {
        var binding = button.GetComponent<ClickBinding>() ?? button.GameObject.AddComponent<ClickBinding>();
        binding.Add(c => c.GetComponentInParent<T>() ?? EngineObject.FindObjectOfType<T>(), o => call((T)o));
        button.OnClick.AddPersistentListener(binding.Click);
        return button;
    }
}
