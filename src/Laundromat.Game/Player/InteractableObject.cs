using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Base of everything the player can look at and use: the focus look (outline, use indicator, name label),
/// the hooks the player calls, the reactions wired on the object, and the state it needs while carried.
/// </summary>
public partial class InteractableObject : Component
{
    public bool use_kullanilamaz;
    public string info_name = "";
    public string? myIcon;
    public InteractableType myType = InteractableType.NONE;
    public UIEvent onFocus = new();
    public UIEvent exitFocus = new();
    public UIEvent onUse = new();
    public Portable[] highlighters = Array.Empty<Portable>();
    public bool deactive;
    public bool yerlestirmeModu;
    public float distance;
    public bool isEngelli;
    public float offsetY;
    public float ustkatYPose;
    public bool UstKatAcik;
    public bool ustkataDegdi;
    public GameObject? ignoreCollider;
    public bool ustuDolu;
    public InteractableObject? tempInteract;
    public bool isRed;
    public bool isFocused;
    public float zFark;
    public EngelIndicator? engelIndicator;
    public UIEvent onTasimaBasladi = new();
    public UIEvent onTasimaBitti = new();
    public InteractableObject? ustumdekiMakine;
    public bool ustKataYerlesiyorTemp;
    public bool ustundeMakineVar;
    public Transform? posForTamir;
    public float sellPrice;

    public virtual void Fokuslan()
    {
        isFocused = true;
        onFocus?.Invoke();
        foreach (var h in EnsureHighlighters())
            if (h != null) h.Focus(isRed);
        var hub = GameManager.instance;
        if (hub != null) hub.focusedInterObj = this;
        if (!use_kullanilamaz) EPlayer.instance?.useOkIndicator?.SetActive(true);
        var ui = UIManager.instance;
        if (info_name.Length > 0 && ui != null)
        {
            if (!ui.info_panel.activeSelf) ui.info_panel.SetActive(true);
            ui.info_text.text = info_name;
        }
        TutorialManager.instance?.OnFocus(this);
    }

    public virtual void UnFokus()
    {
        var hub = GameManager.instance;
        // Any recorded focus is cleared, even another object's: the record and the indicator belong to the player.
        if (hub != null && hub.focusedInterObj != null)
        {
            EndFocusLook();
            hub.focusedInterObj = null;
        }
        else if (isFocused)
        {
            EndFocusLook();
        }
        var ui = UIManager.instance;
        if (info_name.Length > 0 && ui != null && ui.info_panel.activeSelf) ui.info_panel.SetActive(false);
        isFocused = false;
        TutorialManager.instance?.UnFocus(this);
    }

    void EndFocusLook()
    {
        exitFocus?.Invoke();
        foreach (var h in highlighters)
            if (h != null) h.Unfocus();
        EPlayer.instance?.useOkIndicator?.SetActive(false);
    }

    public virtual void Use()
    {
        HapticMngr.HapticMedium();
        onUse?.Invoke();
        EPlayer.instance?.useOkIndicator?.SetActive(false);
        TutorialManager.instance?.OnUse(this);
    }

    /// <summary>The player never calls it.</summary>
    public virtual void OnHoldUse() { }

    /// <summary>Called when a moved piece is committed.</summary>
    public virtual void OnYerlestirilmeTamamlandi() { }

    protected override void Update() => FollowWhilePlacing();

    /// <summary>Keeps a carried piece in front of the player; the placement half lives with carrying.</summary>
    protected void FollowWhilePlacing()
    {
        if (!yerlestirmeModu)
        {
            ustKataYerlesiyorTemp = false;
            return;
        }
        FollowPlacement();
    }

    partial void FollowPlacement();

    public void AfterCompleted() => deactive = false;

    public void TasimaBasladi() => onTasimaBasladi?.Invoke();

    public void TasimaBitti() => onTasimaBitti?.Invoke();
}
