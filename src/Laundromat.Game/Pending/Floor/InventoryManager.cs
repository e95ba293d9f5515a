/*
 * Keeps a single flag, starting true, that none of its methods change; the notifications do
 * nothing.
 */
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the basket hotbar.</summary>
public class InventoryManager : SceneSingleton<InventoryManager>
{
    public void OnBoxBirakildi() { }
    public void OnBoxAlindi() { }
    public bool inventoryIsEmpty = true;
    public void InventoryPanelOpen() { }
    /// <summary>
    /// Refuses every object without inspecting it.
    /// </summary>
    public bool InventoryeUygun(InteractableObject focused) => false;
}
