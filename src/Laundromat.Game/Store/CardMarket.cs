using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// One card of the computer store's product or furniture pages: what one cart unit costs, plus and minus on the
/// count, and the add button that puts the card's line into the cart. A product card refills itself from the
/// catalogue each time its page is shown (price, box size, the shelf it needs, the level lock).
/// </summary>
public class CardMarket : Component
{
    /// <summary>Units per box of a product card.</summary>
    public int count;
    public Button? bt_arti, bt_eksi, bt_add;
    public TextLabel? txt_birim_fiyat;
    public TextLabel? txt_adet;
    public TextLabel? txt_total_fiyat;
    public TextLabel? txt_header_item;
    public TextLabel? txt_item_countX;
    public OrderType orderType;
    public MarketItem marketItem = new();
    public Image? img_license;
    public Image? img_category;
    public Image? img_item_icon;
    public GameObject? locked;
    public TextLabel? txt_locked;
    /// <summary>Product cards: the catalogue index shown.</summary>
    public int index;
    public int requeredLevel;
    public TextLabel? txt_requered_shelf;
    public GameObject? hand;
    /// <summary>A placed shelf accepts the product's category, as found when the card was last filled.</summary>
    public bool gerekliShelfVar;
    public bool firstFree;
    public int freeIndex;
    public ItemCategory myCategoryTemp;
    public TextLabel? btn_text;

    public const string Green = "00FF00", Red = "FF0000";

    protected override void Start()
    {
        bt_arti?.onClick.AddListener(BT_Arti);
        bt_eksi?.onClick.AddListener(BT_Eksi);
        bt_add?.onClick.AddListener(BT_SepeteEkle);
    }

    protected override void OnEnable()
    {
        if (orderType == OrderType.ITEM) InitForItem(index);
        else InitForFurniture();
    }

    /// <summary>Units per box: 8, or 4 of a stain remover.</summary>
    public static int UnitsPerBox(ItemCategory category) => category == ItemCategory.StainRemover ? 4 : 8;

    public void InitForItem(int indx)
    {
        var items = ItemManager.instance?.itemList;
        if (items == null || indx < 0 || indx >= items.Length) return;
        var item = items[indx];
        var category = item.itemCategory;
        count = UnitsPerBox(category);
        float unit = item.PRICE_FINAL;
        marketItem.price = new Price(PriceType.MONEY, unit * count);
        marketItem.productType = (ItemType)indx;
        marketItem.count = count;
        marketItem.itemName = item.m_name;
        marketItem.category = MarketItem.ItemKind;
        marketItem.product_category = category;
        marketItem.icon = item.icon;
        requeredLevel = item.requiredLevel;
        myCategoryTemp = category;

        SetText(txt_total_fiyat, "$" + marketItem.price.price.ToSmartString());
        SetText(txt_birim_fiyat, "$" + unit.ToSmartString());
        SetText(txt_item_countX, count.ToString(CultureInfo.InvariantCulture));
        SetText(txt_header_item, item.m_name);
        Init();

        gerekliShelfVar = ShelfManager.instance?.UygunRestockVarMi(category) == true;
        SetText(txt_requered_shelf, "Shelf: <color=#" + (gerekliShelfVar ? Green : Red) + ">" + category + "</color>");

        if (img_item_icon != null) img_item_icon.icon = item.icon;
        if (img_category != null) img_category.icon = CategoryIcon(category);

        bool lockedNow = PrefManager.level < requeredLevel;
        locked?.SetActive(lockedNow);
        if (lockedNow) SetText(txt_locked, "Required level " + requeredLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The category's icon (`LicenseManager.categorySprites`).</summary>
    public static string? CategoryIcon(ItemCategory category)
    {
        var sprites = LicenseManager.instance?.categorySprites;
        return sprites != null && (int)category < sprites.Length ? sprites[(int)category] : null;
    }

    public void InitForFurniture()
    {
        float p = marketItem.price.price;
        SetText(txt_birim_fiyat, "$" + (p % 1f != 0f ? p.ToSmartString() : ((long)p).ToString(CultureInfo.InvariantCulture)));
        Init();
    }

    public void Init() => SetText(txt_adet, marketItem.count.ToString(CultureInfo.InvariantCulture));

    public void BT_Arti() => SetCount(marketItem.count + 1);

    public void BT_Eksi() => SetCount(Math.Max(0, marketItem.count - 1));

    void SetCount(int value)
    {
        marketItem.count = value;
        Init();
        HapticMngr.HapticMedium();
        EAudioManager.instance?.PlayClickSound();
    }

    public void BT_SepeteEkle()
    {
        if (orderType == OrderType.ITEM)
        {
            if (!gerekliShelfVar)
            {
                UIManager.instance?.ShowNotification("Required Shelf: <color=#" + Green + ">" + myCategoryTemp + "</color>");
                return;
            }
            // The lock cover keeps the player off; the add itself refuses too, whatever reaches it.
            if (PrefManager.level < requeredLevel)
            {
                UIManager.instance?.ShowNotification("Required level " + requeredLevel.ToString(CultureInfo.InvariantCulture));
                return;
            }
        }
        if (marketItem.count == 0)
        {
            marketItem.count = 1;
            Init();
        }
        if (orderType == OrderType.ITEM)
        {
            marketItem.count = 1;
            marketItem.skinIndex = (int)marketItem.productType;
        }
        CartManager.instance?.AddToCart(marketItem);
        HapticMngr.HapticMedium();
        if (marketItem.count > 0) TutorialManager.instance?.MarketeEklendi();
        EAudioManager.instance?.PlayClickSound();
    }

    static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
