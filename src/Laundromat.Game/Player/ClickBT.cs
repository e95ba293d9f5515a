/*
 * Shrinks a button while the pointer is down: Awake records the resting scale and wires both
 * pointer events to the overridable handlers.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Press feedback of a HUD button: it shrinks while held, with a medium haptic.</summary>
public class ClickBT : Component
{
    public EventTrigger? eventTrigger;
    public Vector3 startScale;

    protected override void Awake()
    {
        startScale = transform.localScale;
        eventTrigger = GetComponent<EventTrigger>() ?? gameObject.AddComponent<EventTrigger>();
        eventTrigger.AddListener(EventTriggerType.PointerDown, e => { e.Use(); OnEnter(); });
        eventTrigger.AddListener(EventTriggerType.PointerUp, e => { e.Use(); OnExit(); });
    }

    public virtual void OnEnter()
    {
        // Scaled from startScale, not the current scale, so repeated presses stay at 0.8 and do
        // not compound.
        transform.localScale = startScale * 0.8f;
        HapticMngr.HapticMedium();
    }

    public virtual void OnExit() => transform.localScale = startScale;
}
