namespace Quorvel.Engine.UI;

/// <summary>A UI event without arguments (a button's click).</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        foreach (var l in Listeners())
        {
            try { l(); }
            catch (Exception e) { Report(e); }
        }
    }

    protected override UIEventBase<Action> CreateEmpty() => new UIEvent();
}

/// <summary>A UI event with one argument (a toggle's new state, a field's text).</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var l in Listeners())
        {
            try { l(value); }
            catch (Exception e) { Report(e); }
        }
    }

    protected override UIEventBase<Action<T>> CreateEmpty() => new UIEvent<T>();
}
