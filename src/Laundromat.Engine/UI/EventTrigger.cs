namespace Laundromat.Engine;

public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick,
    InitializePotentialDrag, BeginDrag, Drag, EndDrag, Scroll,
}

/// <summary>
/// Listener lists per pointer event on one object (press and release of a hold button, the pads).
/// Like every drag handler it also takes the drags that start on it.
/// </summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public sealed class Entry : IEngineCloneable
    {
        public EventTriggerType eventID;
        public UIEvent<PointerEventData> callback = new();

        public object CloneFor(Func<object?, object?> remap) =>
            new Entry { eventID = eventID, callback = (UIEvent<PointerEventData>)callback.CloneFor(remap) };
    }

    /// <summary>The entries; a copied trigger gets its own entries (with their persistent listeners).</summary>
    public sealed class Entries : List<Entry>, IEngineCloneable
    {
        public object CloneFor(Func<object?, object?> remap)
        {
            var copy = new Entries();
            foreach (var e in this) copy.Add((Entry)e.CloneFor(remap));
            return copy;
        }
    }

    public Entries triggers = new();

    /// <summary>Adds a run-time listener for an event, making its entry when there is none.</summary>
    public void AddListener(EventTriggerType type, Action<PointerEventData> listener)
    {
        var entry = triggers.FirstOrDefault(e => e.eventID == type);
        if (entry == null) triggers.Add(entry = new Entry { eventID = type });
        entry.callback.AddListener(listener);
    }

    void Send(EventTriggerType type, PointerEventData data)
    {
        foreach (var e in triggers.ToArray())
            if (e.eventID == type) e.callback.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData eventData) => Send(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Send(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Send(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Send(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Send(EventTriggerType.PointerClick, eventData);
    public void OnInitializePotentialDrag(PointerEventData eventData) => Send(EventTriggerType.InitializePotentialDrag, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Send(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Send(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Send(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Send(EventTriggerType.Scroll, eventData);
}
