using System.Globalization;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A delivery box: a small box of product units or a large box holding one washer, dryer or shelf. The player takes
/// it (it opens in the hand), stocks racks from it or unpacks its furniture into placement, and throws it away; a
/// hired cleaner clears empty product boxes left lying. Each box keeps its own record.
/// </summary>
public class ItemBox : InteractableObject, ISavable
{
    public const int ProductBox = 0, FurnitureBox = 1;
    public const float ThrowForce = 400f, ThrowTorque = 50f;
    /// <summary>An empty product box lying longer than this is cleared by a hired cleaner.</summary>
    public const float IdleSeconds = 3f, ShrinkSeconds = 0.2f;
    /// <summary>How far ahead of the player an unpacked piece appears.</summary>
    public const float UnpackDistance = 4f;
    /// <summary>The large box is carried small, so it leaves the view free.</summary>
    public const float HeldLargeScale = 0.45f;

    /// <summary>0 the small product box, 1 the large furniture box.</summary>
    public int boxSkin;
    public List<ItemDisplay> items = new();
    public Animator? mAnimator;
    public GameObject? mesh;
    /// <summary>The closed top and the open flaps.</summary>
    public GameObject? lid, flaps;
    /// <summary>The label on the box's side, naming what it holds.</summary>
    public TextMesh? label;
    /// <summary>The piece inside a furniture box, built hidden at delivery.</summary>
    public IMarketItem? tasinanObj;
    public Siparis? order;
    /// <summary>Thrown (or put back by the shelf worker): the bin takes only such a box.</summary>
    public bool firlatildi;
    /// <summary>Idle seconds of an empty product box on the floor.</summary>
    public float disaridakiSure;
    public bool tutuluyor;
    /// <summary>The unit layouts by category (0 also serves sprays): one child slot per unit.</summary>
    public Transform[] slotsNew = Array.Empty<Transform>();
    /// <summary>The order id, reported with every unit stocked from the box.</summary>
    public int id;

    bool openedFlag;

    public bool opened
    {
        get => openedFlag;
        set
        {
            openedFlag = value;
            mAnimator?.SetTrigger(value ? "open" : "close");
            lid?.SetActive(!value);
            flaps?.SetActive(value);
        }
    }

    public bool IsFurniture => order?.orderType == OrderType.FURNITURE;

    InteractableObject? Piece => tasinanObj as InteractableObject;

    // Completing ------------------------------------------------------------------------------

    /// <summary>Completes a box whose order is set: builds its furniture piece, hidden, or lays out its units.</summary>
    public void Init()
    {
        if (order == null) return;
        if (order.orderType == OrderType.FURNITURE)
        {
            var piece = ItemManager.instance?.MakeMarketObj(order.itemName, order.skinIndex);
            if (piece != null)
            {
                piece.transform.position = Vector3.Zero;
                piece.gameObject.SetActive(false);
                tasinanObj = piece as IMarketItem;
            }
        }
        else SortItems();
        id = order.id;
        WriteLabel();
    }

    void WriteLabel()
    {
        if (label == null || order == null) return;
        if (order.orderType == OrderType.FURNITURE)
            label.text = ItemBoxManager.instance?.furnitureNames?.Invoke(order.itemName, order.skinIndex) ?? order.itemName;
        else if (items.Count > 0) label.text = items[0].info.m_name + "<br>x" + items.Count.ToString(CultureInfo.InvariantCulture);
        else label.text = ItemManager.instance?.GetItem(order.itemType)?.m_name ?? "";
    }

    /// <summary>The layout of a category: stain removers have their own, sprays share the detergents'.</summary>
    public static int LayoutOf(ItemCategory category) => category switch
    {
        ItemCategory.Bleach => 1,
        ItemCategory.FabricSoftener => 2,
        ItemCategory.StainRemover => 3,
        _ => 0,
    };

    /// <summary>Each unit takes the slot of its place in the list, in its category's layout, and shows.</summary>
    public void SortItems()
    {
        for (int k = 0; k < items.Count; k++)
        {
            var unit = items[k];
            var t = unit.transform;
            t.SetParent(transform, true);
            int layout = Math.Min(LayoutOf(unit.info.itemCategory), slotsNew.Length - 1);
            if (layout >= 0 && slotsNew[layout].childCount > 0)
            {
                var slot = slotsNew[layout].GetChild(k % slotsNew[layout].childCount);
                t.SetPositionAndRotation(slot.position, slot.rotation);
                t.localScale = slot.localScale;
            }
            // In the box the units are the box's: only the box is looked at and bumped into.
            SetColliders(unit, false);
            unit.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Takes a unit out of the box to stock a rack with it: it can be tapped and hit again, and the box's record is
    /// rewritten, to reach the disk with the rack's own save.
    /// </summary>
    public void TakeOut(ItemDisplay unit)
    {
        if (!items.Remove(unit)) return;
        SetColliders(unit, true);
        WriteLabel();
        ItemBoxManager.instance?.WriteBoxes();
    }

    /// <summary>A unit taken out that found no room goes back where it lay, the last in the box.</summary>
    public void PutBack(ItemDisplay unit)
    {
        if (items.Contains(unit)) return;
        items.Add(unit);
        SetColliders(unit, false);
        WriteLabel();
        ItemBoxManager.instance?.WriteBoxes();
    }

    static void SetColliders(ItemDisplay unit, bool on)
    {
        foreach (var c in unit.GetComponentsInChildren<Collider>(true)) c.enabled = on;
    }

    // Lid -------------------------------------------------------------------------------------

    /// <summary>
    /// Opens or closes the lid. Opening a furniture box puts its piece 4 m ahead of the player into placement;
    /// closing it takes the piece back and the player holds the box again.
    /// </summary>
    public void OpenBt()
    {
        var player = EPlayer.instance;
        if (!opened)
        {
            opened = true;
            if (!IsFurniture) return;
            mesh?.SetActive(false);
            var piece = Piece;
            if (piece == null) return;
            piece.gameObject.SetActive(true);
            if (player != null)
            {
                var p = player.transform.position;
                var f = player.transform.forward;
                piece.transform.position = new Vector3(p.X + UnpackDistance * f.X, UnpackHeight(p, f), p.Z + UnpackDistance * f.Z);
                player.MoveMode(piece);
            }
        }
        else
        {
            opened = false;
            if (!IsFurniture) return;
            mesh?.SetActive(true);
            Piece?.gameObject.SetActive(false);
            player?.CancelMove();
        }
    }

    // A washer and a shelf stand at their templates' height; a dryer follows the look.
    float UnpackHeight(Vector3 p, Vector3 f) => order?.itemName switch
    {
        MarketItem.WasherKind => ItemManager.FirstTemplateHeight(MarketItem.WasherKind),
        MarketItem.ShelfKind => ItemManager.FirstTemplateHeight(MarketItem.ShelfKind),
        _ => p.Y + UnpackDistance * f.Y,
    };

    // Hands -----------------------------------------------------------------------------------

    /// <summary>The player takes the box.</summary>
    public void Tut()
    {
        SetLoose(false);
        firlatildi = false;
        disaridakiSure = 0f;
        tutuluyor = true;
        if (boxSkin == FurnitureBox) transform.localScale = new Vector3(HeldLargeScale);
        ShowHandButtons(true);
        InventoryManager.instance?.OnBoxAlindi();
    }

    /// <summary>The player throws the box along the given direction.</summary>
    public void Birak(Vector3 _forw)
    {
        SetLoose(true);
        transform.localScale = Vector3.One;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.AddForce(_forw * ThrowForce);
            float x = Rng.Range(-1f, 1f) * ThrowTorque, y = Rng.Range(-1f, 1f) * ThrowTorque, z = Rng.Range(-1f, 1f) * ThrowTorque;
            body.AddTorque(x, y, z);
        }
        firlatildi = true;
        disaridakiSure = 0f;
        tutuluyor = false;
        ShowHandButtons(false);
        if (InventoryManager.instance is { inventoryIsEmpty: false } hotbar) hotbar.InventoryPanelOpen();
        ItemBoxManager.instance?.WriteBoxes();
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
        var boxes = ItemBoxManager.instance;
        transform.SetParent(boxes?.transform, true);
        SetLoose(true);
        firlatildi = true;
        disaridakiSure = 0f;
        tutuluyor = false;
        if (boxes?.spawnArea is { } area) transform.SetPositionAndRotation(area.position, area.rotation);
        gameObject.SetActive(true);
    }

    /// <summary>The furniture from this box has been placed: the box is done.</summary>
    public void DestroyThis()
    {
        ItemBoxManager.instance?.Remove(this);
        gameObject.SetActive(false);
    }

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

    // Focus -----------------------------------------------------------------------------------

    public override void Fokuslan()
    {
        base.Fokuslan();
        var ui = UIManager.instance;
        if (ui == null) return;
        if (StringManager.instance is { } strings) ui.ShowInterPanel(strings.inter_take);
        if (boxSkin == FurnitureBox)
        {
            if (Piece is Shelf shelf && shelf.info is { } info)
            {
                ui.txt_boxInfo_restock_header.text = info.item_name;
                ui.img_boxInfo_restock_icon.icon = info.icon_item;
                ui.popup_boxInfo_restock.SetActive(true);
            }
        }
        else if (items.Count > 0 && ItemManager.instance?.GetItem(items[0].info.itemType) is { } item)
        {
            ui.img_boxInfo_item_icon.icon = item.icon;
            ui.txt_boxInfo_item_header.text = item.m_name;
            ui.txt_boxInfo_item_count.text = "Count: " + items.Count.ToString(CultureInfo.InvariantCulture);
            ui.popup_boxInfo_Item.SetActive(true);
        }
    }

    public override void UnFokus()
    {
        base.UnFokus();
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.CloseInterPanel();
        ui.popup_boxInfo_Item.SetActive(false);
        ui.popup_boxInfo_restock.SetActive(false);
    }

    // Cleaner ---------------------------------------------------------------------------------

    protected override void Update()
    {
        base.Update();
        if (order == null || order.orderType != OrderType.ITEM || tutuluyor || items.Count > 0) return;
        if (disaridakiSure <= IdleSeconds)
        {
            disaridakiSure += Time.deltaTime;
            return;
        }
        if (EmployeeSystem.instance is not { isCleanerActive: true }) return;
        foreach (var c in GetComponents<Collider>()) c.enabled = false;
        ItemBoxManager.instance?.Remove(this);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        tutuluyor = true;
        transform.DOScale(0f, ShrinkSeconds).OnComplete(() =>
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
        });
    }

    // Record ----------------------------------------------------------------------------------

    static string Key(int box, string field) => "Box" + box.ToString(CultureInfo.InvariantCulture) + "_" + field;

    /// <summary>Writes the box's record under index <paramref name="boxId"/>; the caller flushes.</summary>
    public void SaveData(int boxId)
    {
        var p = transform.position;
        var r = transform.eulerAngles;
        Prefs.SetFloat(Key(boxId, "posX"), p.X);
        Prefs.SetFloat(Key(boxId, "posY"), p.Y);
        Prefs.SetFloat(Key(boxId, "posZ"), p.Z);
        Prefs.SetFloat(Key(boxId, "rotX"), r.X);
        Prefs.SetFloat(Key(boxId, "rotY"), r.Y);
        Prefs.SetFloat(Key(boxId, "rotZ"), r.Z);
        Prefs.SetInt(Key(boxId, "itemCount"), items.Count);
        Prefs.SetInt(Key(boxId, "order_id"), id);
        Prefs.SetInt(Key(boxId, "opened"), opened && !IsFurniture ? 1 : 0);
        for (int k = 0; k < items.Count; k++) Prefs.SetInt(Key(boxId, "item" + k.ToString(CultureInfo.InvariantCulture) + "_type"), (int)items[k].info.itemType);
        var kind = order?.orderType ?? OrderType.ITEM;
        Prefs.SetInt(Key(boxId, "order_type"), (int)kind);
        Prefs.SetString(Key(boxId, "order_itemName"), kind == OrderType.FURNITURE ? order!.itemName : (order?.itemType ?? ItemType.TypeA).ToString());
        // The model of the piece inside, so a restored box brings the piece that was bought.
        Prefs.SetInt(Key(boxId, "skin"), order?.skinIndex ?? 0);
        SetSkinIndex(boxId);
    }

    public void SetSkinIndex(int boxId) => Prefs.SetInt(Key(boxId, "typee"), boxSkin);

    /// <summary>Reads record <paramref name="boxId"/> into this box (a missing pose keeps the box where it is).</summary>
    public void LoadData(int boxId)
    {
        var p = transform.position;
        transform.position = new Vector3(Prefs.GetFloat(Key(boxId, "posX"), p.X), Prefs.GetFloat(Key(boxId, "posY"), p.Y), Prefs.GetFloat(Key(boxId, "posZ"), p.Z));
        var r = transform.eulerAngles;
        transform.eulerAngles = new Vector3(Prefs.GetFloat(Key(boxId, "rotX"), r.X), Prefs.GetFloat(Key(boxId, "rotY"), r.Y), Prefs.GetFloat(Key(boxId, "rotZ"), r.Z));
        int count = Prefs.GetInt(Key(boxId, "itemCount"), 0);
        id = Prefs.GetInt(Key(boxId, "order_id"), 0);
        opened = Prefs.GetInt(Key(boxId, "opened"), 0) == 1;
        items.Clear();
        for (int k = 0; k < count; k++)
        {
            var type = (ItemType)Prefs.GetInt(Key(boxId, "item" + k.ToString(CultureInfo.InvariantCulture) + "_type"), 0);
            if (ItemManager.instance?.GetItemDisplay(type) is { } unit) items.Add(unit);
        }
        var kind = (OrderType)Prefs.GetInt(Key(boxId, "order_type"), 0);
        string name = Prefs.GetString(Key(boxId, "order_itemName"), "");
        order = new Siparis
        {
            orderType = kind, id = id, itemName = name, skinIndex = Prefs.GetInt(Key(boxId, "skin"), 0),
            itemType = kind == OrderType.ITEM && Enum.TryParse(name, false, out ItemType t) ? t : ItemType.TypeA,
        };
    }
}
