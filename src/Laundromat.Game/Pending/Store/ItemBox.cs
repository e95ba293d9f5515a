using System.Numerics;

namespace Laundromat.Game;

/// <summary>Waiting for delivery boxes: the units inside, the lid and the order id the player reads.</summary>
public class ItemBox : InteractableObject, ISavable
{
    public List<ItemDisplay> items = new();
    public bool opened;
    public int id;

    public void Tut() { }
    public void OpenBt() => opened = !opened;
    public void Birak(Vector3 direction) { }
    public void DestroyThis() { }
    public void SaveData(int indx) { }
    public void LoadData(int indx) { }
}
