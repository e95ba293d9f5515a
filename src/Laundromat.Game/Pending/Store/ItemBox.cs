using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Waiting for delivery boxes: the units inside, the lid and the order id the player reads, and what the hand needs
/// of a box: taken, it stops colliding and falling and the player's open and throw buttons show; thrown, it flies.
/// </summary>
public class ItemBox : InteractableObject, ISavable
{
    public List<ItemDisplay> items = new();
    public bool opened;
    public int id;
    public bool tutuluyor;

    public void Tut()
    {
        SetLoose(false);
        tutuluyor = true;
        ShowHandButtons(true);
        InventoryManager.instance?.OnBoxAlindi();
    }

    public void OpenBt() => opened = !opened;

    public void Birak(Vector3 direction)
    {
        SetLoose(true);
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.AddForce(direction * 400f);
            body.AddTorque(Rng.Range(-1f, 1f) * 50f, Rng.Range(-1f, 1f) * 50f, Rng.Range(-1f, 1f) * 50f);
        }
        tutuluyor = false;
        ShowHandButtons(false);
    }

    public void DestroyThis() { }
    public void SaveData(int indx) { }
    public void LoadData(int indx) { }

    void SetLoose(bool loose)
    {
        foreach (var c in GetComponents<Collider>()) c.enabled = loose;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = !loose;
    }

    static void ShowHandButtons(bool shown)
    {
        var player = EPlayer.instance;
        player?.throwButton?.gameObject.SetActive(shown);
        player?.openButton?.gameObject.SetActive(shown);
    }
}
