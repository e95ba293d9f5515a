namespace Laundromat.Engine;

/// <summary>Tints of a control by state, multiplied onto its target graphic's colour.</summary>
public readonly record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor,
    float colorMultiplier = 1f)
{
    public static readonly ColorBlock defaultColorBlock = new(Color.white, new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of the controls: an interactable switch (also switched off by canvas groups above),
/// pointer-driven states (several pointers counted apart) and the tint of a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    Graphic? target;
    // Lists, not sets: a copied control must not share them with the original.
    List<int> pointersDown = new(), pointersInside = new();

    /// <summary>The graphic tinted by the state (by default the graphic on the same object).</summary>
    public Graphic? targetGraphic
    {
        get => target;
        set
        {
            if (target != null && target.tintSource == this) target.tintSource = null;
            target = value;
            if (target != null) target.tintSource = this;
        }
    }

    protected internal override void Awake()
    {
        // A copy made while the original was pressed starts released.
        pointersDown.Clear();
        pointersInside.Clear();
        if (target == null) targetGraphic = GetComponent<Graphic>();
    }

    // Code-built controls often get their graphic added after the control itself.
    protected internal override void Start()
    {
        if (target == null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        pointersDown.Clear();
        pointersInside.Clear();
    }

    /// <summary>On, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => interactable && UIDrawList.GroupsInteractable(transform);

    public bool IsActive() => isActiveAndEnabled;

    protected bool IsReacting() => IsActive() && IsInteractable();

    public SelectionState currentSelectionState => StateFor(IsInteractable());

    SelectionState StateFor(bool groupsAllow)
    {
        if (!interactable || !groupsAllow) return SelectionState.Disabled;
        foreach (var id in pointersDown)
            if (pointersInside.Contains(id)) return SelectionState.Pressed;
        if (pointersInside.Count > 0) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    internal Color TintFor(bool groupsAllow)
    {
        var c = StateFor(groupsAllow) switch
        {
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        return c * colors.colorMultiplier;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsReacting() && !pointersDown.Contains(eventData.pointerId)) pointersDown.Add(eventData.pointerId);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pointersDown.Remove(eventData.pointerId);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (!pointersInside.Contains(eventData.pointerId)) pointersInside.Add(eventData.pointerId);
    }

    public virtual void OnPointerExit(PointerEventData eventData) => pointersInside.Remove(eventData.pointerId);
}

/// <summary>A push button: onClick runs on a click while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsReacting()) onClick.Invoke();
    }
}

/// <summary>An on/off switch; in a group, switching one on switches the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool on = true;
    ToggleGroup? groupField;
    /// <summary>The check mark: shown while on.</summary>
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();

    /// <summary>Setting it from code notifies the listeners, as a click does.</summary>
    public bool isOn { get => on; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? group
    {
        get => groupField;
        set
        {
            groupField?.UnregisterToggle(this);
            groupField = value;
            if (value == null) return;
            value.RegisterToggle(this);
            if (on) value.NotifyToggleOn(this, true);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        groupField?.RegisterToggle(this);
        UpdateGraphic();
    }

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        // In a group that must keep one on, the last one on cannot be switched off.
        if (!value && groupField != null && groupField.isActiveAndEnabled && !groupField.allowSwitchOff &&
            !groupField.AnyOtherOn(this)) return;
        on = value;
        if (on && groupField != null && groupField.isActiveAndEnabled) groupField.NotifyToggleOn(this, notify);
        UpdateGraphic();
        if (notify) onValueChanged.Invoke(on);
    }

    void UpdateGraphic()
    {
        if (graphic != null) graphic.enabled = on;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsReacting()) isOn = !isOn;
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    List<Toggle> toggles = new();

    internal void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t == on || !t.isOn) continue;
            if (notify) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        }
    }

    internal bool AnyOtherOn(Toggle except) => toggles.Any(t => t != except && t && t.isOn);

    public bool AnyTogglesOn() => toggles.Any(t => t && t.isOn);
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t && t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
            if (sendCallback) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        allowSwitchOff = old;
    }
}
