/*
 * Sets up an object for pointer input by reusing its trigger or canvas group, or adding one when
 * it is missing.
 */
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The pointer wiring the pads and buttons share.</summary>
internal static class ControlTriggers
{
    public static EventTrigger Register(GameObject go, Action<PointerEventData> down, Action<PointerEventData> drag,
        Action<PointerEventData> up, Action<PointerEventData>? endDrag = null)
    {
        // Listeners are only added here, never removed, so registering the same object twice
        // stacks a second set.
        var trigger = go.GetComponent<EventTrigger>() ?? go.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, down);
        trigger.AddListener(EventTriggerType.Drag, drag);
        if (endDrag != null) trigger.AddListener(EventTriggerType.EndDrag, endDrag);
        trigger.AddListener(EventTriggerType.PointerUp, up);
        return trigger;
    }

    /// <summary>A pad catches the pointer without being seen.</summary>
    public static CanvasGroup Invisible(GameObject go)
    {
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        // Only the alpha changes, so the object stays active.
        group.alpha = 0f;
        return group;
    }
}
