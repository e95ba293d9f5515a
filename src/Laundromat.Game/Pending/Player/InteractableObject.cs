/*
 * Gives the pieces a player can use one shared base: a label, a type tag and a focus flag behind
 * virtual calls.
 */
using Laundromat.Engine;

namespace Laundromat.Game;

public enum InteractableType
{
    KASA, RESTOCK, STORE, TAKE, BOX, MACHINE, ETIKET, RAF, COP, LAPTOP, DRY_MACHINE, STORE_ON_OFF, ALET, BOS, NONE, KURUTUCU,
}

/// <summary>Waiting for interactable objects: the base focus, unfocus and use do nothing yet.</summary>
public class InteractableObject : Component
{
    public string info_name = "";
    public InteractableType myType = InteractableType.NONE;
    public bool isFocused;

    /// <summary>
    /// An override that skips the base call must set isFocused itself.
    /// </summary>
    public virtual void Fokuslan() => isFocused = true;
    public virtual void UnFokus() => isFocused = false;
    public virtual void Use() { }
    public virtual void OnHoldUse() { }
    public virtual void OnYerlestirilmeTamamlandi() { }
}
