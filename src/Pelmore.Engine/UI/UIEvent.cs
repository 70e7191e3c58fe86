namespace Pelmore.Engine;

/// <summary>A list of operations to run when something happens (a button's click), in the order they were added.</summary>
public sealed class UIEvent
{
    readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action action) => _listeners.Add(action);

    public void RemoveListener(Action action) => _listeners.Remove(action);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs every operation; one that throws is logged and the rest still run.</summary>
    public void Invoke(string ownerName = "")
    {
        foreach (var action in _listeners.ToArray())
        {
            try { action(); }
            catch (Exception e)
            {
                if (Engine.HasCurrent) Engine.Current.Log.Exception(e, ownerName, "click");
                else throw;
            }
        }
    }
}
