using Laundromat.Engine;

namespace Laundromat.Game;

// Stand-ins for the UI toolkit's widgets until it lands in the engine; same names and members,
// so the HUD code switches over by deleting this file.

public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke() { foreach (var a in listeners.ToArray()) a(); }
}

public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void Invoke(T v) { foreach (var a in listeners.ToArray()) a(v); }
}

public class Text : Component
{
    public string text = "";
}

public class Image : Component
{
    public float fillAmount = 1f;
}

public class Button : Component
{
    public UiEvent onClick { get; } = new();
}

public class Slider : Component
{
    float val;
    public float minValue = 0f, maxValue = 1f;
    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>Setting it from code fires the listeners, as a drag does.</summary>
    public float value
    {
        get => val;
        set
        {
            float v = Math.Clamp(value, minValue, maxValue);
            if (v == val) return;
            val = v;
            onValueChanged.Invoke(v);
        }
    }
}
