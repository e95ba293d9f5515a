/*
 * Clones a card template once per entry of ItemManager's item list, beside the template, and fills
 * in each copy's price, labels, level and icon before activating and initialising it.
 */
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A builder of one product card per catalogue entry beside a card template; the store builds its cards itself.</summary>
public class ProductInitializer : Component
{
    public CardMarket? cardPrefab;

    public void Create()
    {
        var items = ItemManager.instance?.itemList;
        // With no template or no item list, no card is made.
        if (cardPrefab == null || items == null) return;
        for (int k = 0; k < items.Length; k++)
        {
            var item = items[k];
            var card = Instantiate(cardPrefab, cardPrefab.transform.parent);
            card.orderType = OrderType.ITEM;
            // The card's price is eight times the unit price: a unit at 2.50 gives 20.00 here,
            // while the unit label below still shows 2.50.
            card.marketItem.price = new Price(PriceType.MONEY, item.PRICE_FINAL * 8);
            if (card.txt_total_fiyat != null) card.txt_total_fiyat.text = card.marketItem.price.price.ToString("F2", CultureInfo.InvariantCulture);
            if (card.txt_birim_fiyat != null) card.txt_birim_fiyat.text = item.PRICE_FINAL.ToString("F2", CultureInfo.InvariantCulture);
            if (card.txt_header_item != null) card.txt_header_item.text = item.m_name;
            card.requeredLevel = item.requiredLevel;
            if (card.img_category != null) card.img_category.icon = CardMarket.CategoryIcon(item.itemCategory);
            card.gameObject.SetActive(true);
            // This is the item's position in itemList, so it matches only while that array keeps
            // its order.
            card.index = k;
            card.InitForItem(k);
        }
    }
}
