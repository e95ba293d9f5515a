using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The store's name: stored as the player typed it, shown on the sign above the door as plain text (tags stay
/// letters), fitted to the board, and changed on the rename panel that tapping the sign opens.
/// </summary>
public class StoreNameChanger : InteractableObject
{
    public const string DefaultName = "Laundromat";
    /// <summary>The stored name that leaves the input field empty (the sign still shows it).</summary>
    public const string NoName = "-";
    public const string Ellipsis = "...";

    public InputField? inputField;
    public TextMesh? textMesh;
    public GameObject? panel;
    public Action? oncompleted;
    /// <summary>The sign's line height for a short name, and the smallest it is set at before a long name is cut.</summary>
    public float signSize = 0.5f, signMinSize = 0.22f;
    /// <summary>How wide the name may run on the board, metres.</summary>
    public float signWidth = 6f;

    public static string storeName
    {
        get => Prefs.GetString("storeName_", DefaultName);
        set => Prefs.SetString("storeName_", value ?? "");
    }

    protected override void Start() => Init();

    public void Init()
    {
        string name = storeName;
        inputField?.SetTextWithoutNotify(name == NoName ? "" : name);
        if (textMesh == null) return;
        textMesh.richText = false;
        (textMesh.text, textMesh.characterSize) = FitSign(name, signSize, signMinSize, signWidth);
    }

    /// <summary>
    /// The name as the sign sets it: at full size when it fits the board's width, smaller down to the least size, and
    /// beyond that cut and ended with an ellipsis.
    /// </summary>
    public static (string text, float size) FitSign(string name, float size, float minSize, float width)
    {
        var measure = TextLayout.measure;
        const float px = 64f;
        float Metres(string s, float at) => measure.Width(s, px, false) / measure.LineHeight(px) * at;
        // One line: the sign reads a name, not a paragraph.
        name = name.Replace('\n', ' ').Replace('\r', ' ');
        float full = Metres(name, size);
        if (full <= width) return (name, size);
        float fitted = size * width / full;
        if (fitted >= minSize) return (name, fitted);
        int keep = name.Length;
        while (keep > 0 && Metres(name[..keep].TrimEnd() + Ellipsis, minSize) > width) keep--;
        return (name[..keep].TrimEnd() + Ellipsis, minSize);
    }

    public override void Fokuslan()
    {
        base.Fokuslan();
        UIManager.instance?.ShowInterPanel(StringManager.instance?.inter_changename ?? "Tap to change name");
    }

    public override void UnFokus()
    {
        base.UnFokus();
        UIManager.instance?.CloseInterPanel();
    }

    public override void Use()
    {
        base.Use();
        UIManager.instance?.CloseInterPanel();
        var owner = GameManager.instance?.storeNameChanger ?? this;
        owner.OpenNameChanger(null);
    }

    /// <summary>Shows the rename panel with the stored name; the player's walking waits while the name is typed.</summary>
    public void OpenNameChanger(Action? OnComplete)
    {
        panel?.SetActive(true);
        Init();
        if (OnComplete != null) oncompleted = OnComplete;
        EPlayer.instance?.ControlDeactivate();
        inputField?.ActivateInputField();
    }

    /// <summary>The panel's confirm: the field's text becomes the name, whatever it holds.</summary>
    public void OnNameChanged()
    {
        storeName = inputField?.text ?? "";
        GameManager.SaveNow();
        Init();
        ClosePanel();
    }

    public void ClosePanel()
    {
        inputField?.DeactivateInputField();
        panel?.SetActive(false);
        EPlayer.instance?.ControlActivated();
        oncompleted?.Invoke();
    }
}
