using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// Sends pointer events to the UI each frame (in BeginFrame, after the host fed the input): every
/// pointer of Input.pointers at once (id 0 is the mouse, which also hovers while no button is
/// held), and the wheel to the object under the mouse. The topmost raycast-target graphic under a
/// pointer is the hit; each event goes to the hit object or its nearest parent handling it. A
/// click is an up on the object that took the down, unless the pointer moved past the drag
/// threshold (then it is a drag, or nothing). Drag events follow the object that began the drag.
/// </summary>
public sealed class EventSystem : WorldSystem
{
    /// <summary>Pixels a pointer must move before a press becomes a drag.</summary>
    public float pixelDragThreshold = 10f;
    const float DoubleClickTime = 0.3f;

    readonly List<Canvas> canvases = new();
    readonly Dictionary<int, PointerEventData> states = new();
    readonly UIDrawList drawList = new();
    readonly HashSet<int> seen = new();
    readonly List<int> vanished = new();

    public static EventSystem current => World.GetSystem<EventSystem>();

    /// <summary>The focused object (an input field being edited), or null.</summary>
    public GameObject? currentSelected { get; private set; }

    /// <summary>What was drawn and hit-tested this frame (rebuilt by <see cref="BeginFrame"/>).</summary>
    public UIDrawList lastDrawList => drawList;

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Live root canvases in draw order.</summary>
    public List<Canvas> SortedCanvases()
    {
        var list = new List<Canvas>();
        FillSortedCanvases(list);
        return list;
    }

    /// <summary>Fills a list with the live root canvases in draw order: by sorting order, ties in creation order.</summary>
    internal void FillSortedCanvases(List<Canvas> list)
    {
        list.Clear();
        foreach (var c in canvases)
        {
            if (!c || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            // Insertion: there are only a few canvases.
            int i = list.Count;
            while (i > 0 && Before(c, list[i - 1])) i--;
            list.Insert(i, c);
        }

        static bool Before(Canvas a, Canvas b) =>
            a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.creationOrder < b.creationOrder);
    }

    public void SetSelectedGameObject(GameObject? go)
    {
        if (currentSelected == go) return;
        var old = currentSelected;
        currentSelected = go;
        if (old != null) ExecuteEvents.Execute<IDeselectHandler>(old, null, (h, _) => h.OnDeselect());
        if (go != null && currentSelected == go) ExecuteEvents.Execute<ISelectHandler>(go, null, (h, _) => h.OnSelect());
    }

    /// <summary>Whether the pointer (the mouse for id 0, even with no button held) is over a UI graphic that catches it.</summary>
    public bool IsPointerOverUI(int pointerId = Input.MousePointerId) =>
        states.TryGetValue(pointerId, out var s) && s.pointerCurrentRaycast.isValid;

    /// <summary>The object the UI would hit at a screen point now.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint) => drawList.Raycast(screenPoint)?.graphic.gameObject;

    public override void BeginFrame()
    {
        drawList.Build();
        if (currentSelected != null && !currentSelected.activeInHierarchy) SetSelectedGameObject(null);
        seen.Clear();
        bool mouseHeld = false;
        foreach (var p in Input.pointers)
        {
            seen.Add(p.id);
            if (p.id == Input.MousePointerId && p.phase != PointerPhase.Ended && p.phase != PointerPhase.Canceled) mouseHeld = true;
            Process(p);
        }
        // A free mouse still hovers (also in the frame its button came up, where it may have moved).
        var mouse = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (!mouseHeld) Hover(State(Input.MousePointerId), mouse);
        // Touches that vanished without an Ended phase (world reset, focus loss) are let go.
        vanished.Clear();
        foreach (var id in states.Keys)
            if (id != Input.MousePointerId && !seen.Contains(id)) vanished.Add(id);
        foreach (var id in vanished) { Release(states[id], null); Leave(states[id]); states.Remove(id); }
        var wheel = Input.mouseScrollDelta;
        if (wheel != Vector2.Zero)
        {
            var data = State(Input.MousePointerId);
            data.scrollDelta = wheel;
            var target = ExecuteEvents.GetEventHandler<IScrollHandler>(RaycastAt(mouse));
            ExecuteEvents.Execute<IScrollHandler>(target, data, (h, d) => h.OnScroll(d!));
            data.scrollDelta = Vector2.Zero;
        }
    }

    PointerEventData State(int id)
    {
        if (!states.TryGetValue(id, out var s)) states[id] = s = new PointerEventData(id);
        return s;
    }

    void Hover(PointerEventData data, Vector2 position)
    {
        data.delta = position - data.position;
        data.position = position;
        var hit = RaycastAt(position);
        data.pointerCurrentRaycast = new RaycastResult(hit, position);
        EnterExit(data, hit);
    }

    void Process(Pointer p)
    {
        var data = State(p.id);
        if (p.phase == PointerPhase.Began) data.position = p.position;
        Hover(data, p.position);
        var hit = data.pointerCurrentRaycast.gameObject;
        switch (p.phase)
        {
            case PointerPhase.Began: Press(data, hit); break;
            case PointerPhase.Moved: case PointerPhase.Stationary: Move(data); break;
            default:
                Release(data, hit);
                if (p.id != Input.MousePointerId) { Leave(data); states.Remove(p.id); }
                break;
        }
    }

    void Press(PointerEventData data, GameObject? hit)
    {
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // Pressing anything that cannot take the focus takes it away from the focused field.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(hit) != currentSelected) SetSelectedGameObject(null);

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, data, (h, d) => h.OnPointerDown(d!))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.unscaledTime;
        data.clickCount = pressed != null && pressed == data.pointerPress && now - data.clickTime < DoubleClickTime ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.pointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, (h, d) => h.OnInitializePotentialDrag(d!));
    }

    void Move(PointerEventData data)
    {
        bool pastThreshold = !data.useDragThreshold ||
            (data.position - data.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;
        if (data.pointerDrag == null)
        {
            // No drag handler: moving too far turns the press into nothing.
            if (pastThreshold) data.eligibleForClick = false;
            return;
        }
        if (!data.dragging && pastThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.pointerDrag, data, (h, d) => h.OnBeginDrag(d!));
            data.dragging = true;
            if (data.pointerPress != data.pointerDrag)
            {
                // The drag belongs to a parent (a scroll view): the pressed button lets go without a click.
                ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, (h, d) => h.OnPointerUp(d!));
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(data.pointerDrag, data, (h, d) => h.OnDrag(d!));
    }

    void Release(PointerEventData data, GameObject? hit)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, data, (h, d) => h.OnPointerUp(d!));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (data.pointerPress != null && data.pointerPress == clickHandler && data.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(data.pointerPress, data, (h, d) => h.OnPointerClick(d!));
        if (data.pointerDrag != null && data.dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, data, (h, d) => h.OnEndDrag(d!));
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    void Leave(PointerEventData data) => EnterExit(data, null);

    /// <summary>Exit for the objects the pointer left, enter for the new ones (the chains up to their common parent).</summary>
    void EnterExit(PointerEventData data, GameObject? target)
    {
        data.hovered.RemoveAll(g => g == null);
        if (target == data.pointerEnter && (target == null || data.hovered.Count > 0)) return;
        var chain = new List<GameObject>();
        for (var t = target?.transform; t != null; t = t.parent) chain.Add(t.gameObject);
        foreach (var old in data.hovered.ToArray())
        {
            if (chain.Contains(old)) continue;
            ExecuteEvents.Execute<IPointerExitHandler>(old, data, (h, d) => h.OnPointerExit(d!));
            data.hovered.Remove(old);
        }
        data.pointerEnter = target;
        foreach (var go in chain)
        {
            if (data.hovered.Contains(go)) continue;
            data.hovered.Add(go);
            ExecuteEvents.Execute<IPointerEnterHandler>(go, data, (h, d) => h.OnPointerEnter(d!));
        }
    }
}
