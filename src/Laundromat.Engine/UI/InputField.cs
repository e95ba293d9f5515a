using System.Text;

namespace Laundromat.Engine;

/// <summary>The system clipboard (the desktop installs the window's; tests use <see cref="MemoryClipboard"/>).</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

public sealed class MemoryClipboard : IClipboard
{
    string text = "";
    public string GetText() => text;
    public void SetText(string value) => text = value ?? "";
}

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes the typed text of
/// Input.inputString and the editing keys (Backspace, Delete, Left, Right, Home, End, Ctrl+A,
/// Ctrl+V). Enter or losing the focus ends the edit (onEndEdit). The text is always plain: its
/// label never reads tags, so whatever the player types is shown as typed.
/// </summary>
public class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber }

    public static IClipboard clipboard = new MemoryClipboard();

    string value = "";
    int anchorPos, focusPos;
    ContentType type;
    int limit;
    TextLabel? label;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();

    public bool isFocused { get; private set; }

    /// <summary>The label that shows the text (rich text is switched off on it).</summary>
    public TextLabel? textComponent
    {
        get => label;
        set
        {
            if (label != null && label.editedBy == this) label.editedBy = null;
            label = value;
            if (label != null) label.editedBy = this;
            UpdateLabel();
        }
    }

    /// <summary>At most this many characters (0 = no limit).</summary>
    public int characterLimit { get => limit; set { limit = Math.Max(0, value); SetText(this.value, true); } }

    public ContentType contentType { get => type; set { type = value; SetText(this.value, true); } }

    /// <summary>Setting it from code keeps only what the limit and content type allow, and notifies.</summary>
    public string text { get => value; set => SetText(value, true); }

    public void SetTextWithoutNotify(string v) => SetText(v, false);

    public int caretPosition
    {
        get => focusPos;
        set { focusPos = anchorPos = Math.Clamp(value, 0, this.value.Length); }
    }

    public int selectionAnchorPosition { get => anchorPos; set => anchorPos = Math.Clamp(value, 0, this.value.Length); }
    public int selectionFocusPosition { get => focusPos; set => focusPos = Math.Clamp(value, 0, this.value.Length); }
    public int selectionStart => Math.Min(anchorPos, focusPos);
    public int selectionEnd => Math.Max(anchorPos, focusPos);
    public bool hasSelection => anchorPos != focusPos;

    protected internal override void Awake()
    {
        base.Awake();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (isFocused) DeactivateInputField();
    }

    /// <summary>Focuses the field (as a click does).</summary>
    public void ActivateInputField()
    {
        if (!IsReacting()) return;
        if (World.FindSystem<EventSystem>()?.currentSelected == gameObject && isFocused) return;
        EventSystem.current.SetSelectedGameObject(gameObject);
        if (!isFocused) OnSelect();
    }

    /// <summary>Ends the edit: the field loses the focus and onEndEdit runs.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        var es = World.FindSystem<EventSystem>();
        if (es != null && es.currentSelected == gameObject) es.SetSelectedGameObject(null);
        onEndEdit.Invoke(value);
    }

    public void OnSelect()
    {
        if (isFocused || !IsReacting()) return;
        isFocused = true;
        caretPosition = value.Length;
    }

    public void OnDeselect() => DeactivateInputField();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    protected internal override void Update()
    {
        if (!isFocused) return;
        if (!IsReacting()) { DeactivateInputField(); return; }
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (ctrl && Input.GetKeyDown(KeyCode.A)) { anchorPos = 0; focusPos = value.Length; }
        if (ctrl && Input.GetKeyDown(KeyCode.V)) Insert(clipboard.GetText() ?? "");
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            if (hasSelection) DeleteSelection();
            else if (focusPos > 0) Replace(focusPos - 1, focusPos, "");
        }
        if (Input.GetKeyDown(KeyCode.Delete))
        {
            if (hasSelection) DeleteSelection();
            else if (focusPos < value.Length) Replace(focusPos, focusPos + 1, "");
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow)) caretPosition = hasSelection ? selectionStart : focusPos - 1;
        if (Input.GetKeyDown(KeyCode.RightArrow)) caretPosition = hasSelection ? selectionEnd : focusPos + 1;
        if (Input.GetKeyDown(KeyCode.Home)) caretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) caretPosition = value.Length;
        if (!ctrl && Input.inputString.Length > 0) Insert(Input.inputString);
        if (Input.GetKeyDown(KeyCode.Return)) DeactivateInputField();
    }

    void DeleteSelection() => Replace(selectionStart, selectionEnd, "");

    /// <summary>Puts text at the caret (over the selection), keeping only allowed characters within the limit.</summary>
    void Insert(string s)
    {
        int start = selectionStart, end = selectionEnd;
        string rest = value.Remove(start, end - start);
        var sb = new StringBuilder();
        foreach (char ch in s)
        {
            if (char.IsControl(ch)) continue;
            if (limit > 0 && rest.Length + sb.Length >= limit) break;
            string before = rest[..start] + sb;
            if (Allowed(ch, before, rest[start..])) sb.Append(ch);
        }
        if (sb.Length == 0 && start == end) return;
        Replace(start, end, sb.ToString());
    }

    void Replace(int start, int end, string with)
    {
        string next = value[..start] + with + value[end..];
        caretPosition = start;   // clamp against the old text first
        SetText(next, true, start + with.Length);
    }

    /// <summary>Whether a character may stand between the text before and after it.</summary>
    bool Allowed(char ch, string before, string after)
    {
        if (type == ContentType.Standard) return true;
        if (ch >= '0' && ch <= '9') return !(before.Length == 0 && after.StartsWith('-'));
        if (ch == '-') return before.Length == 0 && !after.StartsWith('-');
        if (ch == '.' && type == ContentType.DecimalNumber) return !before.Contains('.') && !after.Contains('.');
        return false;
    }

    string Filter(string s)
    {
        var sb = new StringBuilder();
        foreach (char ch in s)
        {
            if (limit > 0 && sb.Length >= limit) break;
            if (ch is '\n' or '\r') continue;
            if (Allowed(ch, sb.ToString(), "")) sb.Append(ch);
        }
        return sb.ToString();
    }

    void SetText(string? v, bool notify, int caret = -1)
    {
        string next = Filter(v ?? "");
        bool changed = next != value;
        value = next;
        if (caret >= 0) caretPosition = caret;
        else { anchorPos = Math.Min(anchorPos, value.Length); focusPos = Math.Min(focusPos, value.Length); }
        UpdateLabel();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    void UpdateLabel()
    {
        if (label != null)
        {
            label.richText = false;
            label.text = value;
        }
        if (placeholder != null) placeholder.enabled = value.Length == 0;
    }
}
