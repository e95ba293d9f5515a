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
    /// <summary>0 a product box, 1 a furniture box.</summary>
    public int boxSkin;
    /// <summary>Left a hand by a throw or put back by the shelf worker: only such a box goes into the bin.</summary>
    public bool firlatildi;
    public float disaridakiSure;

    public void Tut()
    {
        SetLoose(false);
        firlatildi = false;
        disaridakiSure = 0f;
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
        firlatildi = true;
        disaridakiSure = 0f;
        tutuluyor = false;
        ShowHandButtons(false);
    }

    /// <summary>The shelf worker takes the box.</summary>
    public void TutForAi()
    {
        SetLoose(false);
        firlatildi = false;
        disaridakiSure = 0f;
    }

    /// <summary>The shelf worker puts the box back in the delivery area, unless the player holds it.</summary>
    public void BirakForAi(Vector3 _forw)
    {
        if (tutuluyor) return;
        var manager = ItemBoxManager.instance;
        transform.SetParent(manager?.transform, true);
        SetLoose(true);
        firlatildi = true;
        disaridakiSure = 0f;
        tutuluyor = false;
        if (manager?.spawnArea is { } area) transform.SetPositionAndRotation(area.position, area.rotation);
        gameObject.SetActive(true);
    }

    /// <summary>A unit leaves the box for a rack.</summary>
    public void TakeOut(ItemDisplay unit) => items.Remove(unit);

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
