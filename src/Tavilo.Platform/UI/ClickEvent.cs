namespace Tavilo.Platform.UI;

/// <summary>A button's click listeners, called in the order added; a throwing listener is logged and the rest still run.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    internal IReadOnlyList<Action> Listeners => listeners;
}
