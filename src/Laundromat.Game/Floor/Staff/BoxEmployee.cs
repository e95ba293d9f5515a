using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The hired shelf worker: every 20th frame, with nothing targeted, it picks the first product box that fits a rack,
/// walks to it, carries it to the rack's shelf and stocks the units one by one through the rack. An emptied box is
/// gone; a box with units left stays in its hands for the next rack, or goes back to the delivery area from home.
/// </summary>
public class BoxEmployee : SceneSingleton<BoxEmployee>
{
    public const int TickFrames = 20;
    /// <summary>Standing still this long at the end of a walk puts the worker back home.</summary>
    public const float StuckSeconds = 5f;

    public Vector3 stayPos;
    public Quaternion stayRot = Quaternion.Identity;
    public EmployeeController? employeeController;
    /// <summary>The box the worker walks to or carries to a rack.</summary>
    public ItemBox? tuttugumBox;
    /// <summary>A box still in the hands after a rack took only part of it (or none).</summary>
    public ItemBox? elimdeOlanBox;
    public Raf? tuttugumRaf;
    /// <summary>Where the worker stands to stock the chosen rack.</summary>
    public Transform? rafPosition;
    public bool evegidiyor;
    public bool staying;
    public float stackTime;

    static bool Hired => EmployeeSystem.instance is { isShelfworkerEmployeeActive: true };

    // The scene wires the worker before this wakes: home is where the worker stands then.
    protected override void Awake()
    {
        base.Awake();
        if (employeeController == null) return;
        stayPos = employeeController.transform.position;
        stayRot = employeeController.transform.rotation;
    }

    /// <summary>The hire starts.</summary>
    public void OnOpened()
    {
        if (employeeController == null) return;
        employeeController.gameObject.SetActive(true);
        evegidiyor = false;
        employeeController.ElleriSifirla();
    }

    /// <summary>The hire ends: the worker is home at once, any box in its care goes back to the delivery area, and it leaves.</summary>
    public void OnClosed()
    {
        var walker = employeeController;
        if (walker == null) return;
        walker.gameObject.SetActive(true);
        evegidiyor = false;
        walker.isMoving = false;
        staying = false;
        walker.NormalGit(stayPos, stayRot, null);
        PlaceHome();
        if ((tuttugumBox ?? elimdeOlanBox) is { } box)
        {
            walker.ElleriSifirla();
            box.BirakForAi(walker.transform.forward);
            tuttugumBox = elimdeOlanBox = null;
        }
        walker.gameObject.SetActive(false);
    }

    // The path agent follows the destination marker, so the marker comes home too, or it would walk the worker back.
    void PlaceHome()
    {
        var walker = employeeController!;
        walker.transform.SetPositionAndRotation(stayPos, stayRot);
        walker.target?.SetPositionAndRotation(stayPos, stayRot);
        walker.ai?.Warp(stayPos);
    }

    protected override void Update()
    {
        var walker = employeeController;
        if (!Hired || walker == null) return;
        if (!staying || walker.isMoving) stackTime = 0f;
        else if ((stackTime += Time.deltaTime) >= StuckSeconds)
        {
            stackTime = 0f;
            evegidiyor = false;
            PlaceHome();
        }

        if (Time.frameCount % TickFrames != 0 || tuttugumBox != null) return;
        if (ItemBoxManager.instance is not { activeBoxList.Count: > 0 } boxes) return;

        if (elimdeOlanBox is { } inHands)
        {
            tuttugumRaf = null;
            if (!RafBul(inHands))
            {
                CarryHome(inHands);
                return;
            }
            tuttugumBox = inHands;
        }
        else KutuAra(boxes.activeBoxList);

        if (tuttugumBox is { } box) GoToBox(box);
        else if (!evegidiyor)
        {
            staying = false;
            evegidiyor = true;
            walker.NormalGit(stayPos, stayRot, () => staying = true);
        }
    }

    // Searches ----------------------------------------------------------------------------------

    /// <summary>The first rack, shelf by shelf, with a free slot that takes the box's product.</summary>
    bool RafBul(ItemBox box)
    {
        if (box.items.Count == 0 || ShelfManager.instance == null) return false;
        var product = box.items[0].info;
        foreach (var shelf in ShelfManager.instance.activeRestockList)
            foreach (var raf in shelf.raflar)
                if (raf.GetMusaitAlan() != null && raf.IsUygun(product.itemType) && raf.FurnitureUygun(product.itemCategory))
                {
                    tuttugumRaf = raf;
                    rafPosition = StandAt(shelf);
                    return true;
                }
        return false;
    }

    // In front of the shelf where shoppers stand, facing it: the shelf's own origin lies inside its footprint.
    static Transform StandAt(Shelf shelf) => shelf.stayPositions.Length > 0 ? shelf.stayPositions[0] : shelf.transform;

    /// <summary>The first product box with units for which a rack is found.</summary>
    void KutuAra(List<ItemBox> boxes)
    {
        tuttugumBox = null;
        foreach (var box in boxes)
        {
            if (box.boxSkin != 0 || box.items.Count == 0) continue;
            if (RafBul(box))
            {
                tuttugumBox = box;
                return;
            }
        }
    }

    // Walks ------------------------------------------------------------------------------------

    void GoToBox(ItemBox box)
    {
        var walker = employeeController!;
        evegidiyor = false;
        staying = false;
        var at = box.transform.position;
        var me = walker.transform;
        walker.NormalGit(new Vector3(at.X, me.position.Y, at.Z), me.rotation, () => AtBox(box));
    }

    void AtBox(ItemBox box)
    {
        staying = true;
        bool there = !box.IsDestroyed && ItemBoxManager.instance?.activeBoxList.Contains(box) == true;
        if (!there || box.tutuluyor || rafPosition == null)
        {
            tuttugumBox = null;
            return;
        }
        box.TutForAi();
        staying = false;
        employeeController!.BoxAlVeGotur(box, rafPosition.position, rafPosition.rotation, () => AtRack(box));
    }

    void AtRack(ItemBox box)
    {
        staying = true;
        var raf = tuttugumRaf;
        var units = box.items;
        if (raf != null && units.Count > 0 && raf.YerVar() && raf.IsUygun(units[0].info.itemType) && raf.myShelf is not { isSelling: true })
            for (int i = units.Count - 1; i >= 0 && raf.StockAi(units[i]); i--) box.TakeOut(units[i]);

        if (units.Count > 0)
        {
            elimdeOlanBox = box;
            tuttugumBox = null;
            return;
        }
        ItemBoxManager.instance?.Remove(box);
        Destroy(box.gameObject);
        tuttugumBox = elimdeOlanBox = null;
        staying = false;
        employeeController!.NormalGit(stayPos, stayRot, () => staying = true);
    }

    void CarryHome(ItemBox box)
    {
        var walker = employeeController!;
        staying = false;
        evegidiyor = true;
        walker.BoxAlVeGotur(box, stayPos, stayRot, () =>
        {
            evegidiyor = false;
            walker.ElleriSifirla();
            box.BirakForAi(walker.transform.forward);
            tuttugumBox = elimdeOlanBox = null;
            staying = true;
        });
    }
}
