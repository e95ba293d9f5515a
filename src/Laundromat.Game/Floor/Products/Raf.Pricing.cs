using Laundromat.Engine;

namespace Laundromat.Game;

// The rack's side of the price panel: opening it, following the slider, confirming, and the tag's colour.
public partial class Raf
{
    /// <summary>Stored per product: 1 once the player has confirmed a price for it.</summary>
    public static string PriceSetKey(ItemType type) => "m_item_price_set_edildi_" + (int)type;


    /// <summary>Opens the price panel for this rack; the rack's shown price moves into cost .. ceiling at once.</summary>
    public void SetPrice()
    {
        if (PricePanel.OpenShared(orijinalFiyat, satisFiyati, OnPriceChangeSlider, OnSetPrice) is not { } opened) return;
        fiyatTemp = opened;
        tepeFiyatIndexTemp = 0;
        SetPrice(fiyatTemp);
    }

    /// <summary>Sets the price shown on the rack (and on its tag while shown); nothing is stored.</summary>
    public void SetPrice(float debugFiyat)
    {
        satisFiyati = debugFiyat;
        if (myEtiket != null && myEtiket.gameObject.activeSelf) myEtiket.UpdateEtiket(debugFiyat);
    }

    /// <summary>
    /// The slider at <paramref name="_v"/>: the price under it, and the energy tier reached. Tiers already paid for
    /// this product cost nothing again; the tier reached is what a confirmation charges.
    /// </summary>
    public void OnPriceChangeSlider(float _v)
    {
        float cost = orijinalFiyat;
        maxFiyat = PricePanel.SliderCeiling(cost, PricePanel.Factor);
        fiyatTemp = PricePanel.SliderPrice(cost, _v, PricePanel.Factor);
        tepeFiyatIndex = PrefManager.GetItemPriceEnerjiVal(savedItemType);
        tepeFiyatIndexTemp = PricePanel.TierReached(_v, tepeFiyatIndex, PricePanel.Thresholds);
        PricePanel.Shared?.ShowSliderPrice(cost, fiyatTemp, tepeFiyatIndexTemp);
        TutorialManager.instance?.EtiketFiyatSetEdildi();
    }

    /// <summary>Confirms the price under the slider for the product, on every rack of it, if the energy pays for the tier.</summary>
    public void OnSetPrice()
    {
        int tier = tepeFiyatIndexTemp;
        if (PrefManager.power >= tier)
        {
            var type = savedItemType;
            satisFiyati = fiyatTemp;
            if (items.Count > 0) myEtiket?.UpdateEtiket(satisFiyati);
            PrefManager.SetItemPrice(type, fiyatTemp);
            Prefs.SetInt(PriceSetKey(type), 1);
            ControlBackColor();
            UIManager.instance?.panel_inter_setprice?.SetActive(false);
            if (tepeFiyatIndex < tier)
            {
                tepeFiyatIndex = tier;
                PrefManager.SetItemPriceEnerjiVal(type, tier);
            }
            PrefManager.power -= tier;
            if (ShelfManager.instance is { } shelves)
                foreach (var shelf in shelves.activeRestockList)
                    foreach (var rack in shelf.raflar)
                    {
                        if (rack == this || rack.savedItemType != type) continue;
                        rack.SetPrice(satisFiyati);
                        rack.ControlBackColor();
                    }
            // Energy was spent: written at once.
            GameManager.SaveNow();
            EPlayer.instance?.Leave();
        }
        else UIManager.instance?.NoCash(true);
        TutorialManager.instance?.EtiketFiyatDegistirildi();
    }

    /// <summary>Green once a price was confirmed for the product in the slots, red until then; an empty rack keeps its colour.</summary>
    public void ControlBackColor()
    {
        var units = GetTumItemler();
        if (units.Count == 0) return;
        bool set = Prefs.GetInt(PriceSetKey(units[0].info.itemType), 0) != 0;
        hicDegistirilmedi = !set;
        if (myEtiket == null) return;
        if (set) myEtiket.SetYesil();
        else myEtiket.SetKirmizi();
    }
}
