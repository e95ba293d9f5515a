using Laundromat.Engine;

namespace Laundromat.Game;

// The rack's side of the price panel: opening it, following the slider, confirming, and the tag's colour.
public partial class Raf
{
    /// <summary>Stored per product: 1 once the player has confirmed a price for it.</summary>
    public static string PriceSetKey(ItemType type) => "m_item_price_set_edildi_" + (int)type;

    static float KarPayi => GameSettings.instance?.karPayi ?? 1.5f;

    static PricePanel? Panel => UIManager.instance?.panel_inter_setprice?.GetComponent<PricePanel>();

    /// <summary>Opens the price panel for this rack; the rack's shown price moves into cost .. ceiling at once.</summary>
    public void SetPrice()
    {
        var panel = Panel;
        if (panel == null) return;
        panel.gameObject.SetActive(true);
        float cost = orijinalFiyat, sale = satisFiyati, ceiling = cost * KarPayi;
        float s = ceiling == cost ? 0f : Math.Clamp((sale - cost) / (ceiling - cost), 0f, 1f);
        fiyatTemp = cost + (ceiling - cost) * s;
        tepeFiyatIndexTemp = 0;
        // The panel is shared with the machines: the previous user's handlers go, the scene's own stay.
        panel.slider.onValueChanged.RemoveAllListeners();
        panel.bt_ok.onClick.RemoveAllListeners();
        panel.Init(cost, sale, cost * DefaultMarkup, sale - cost, 0, s);
        panel.slider.onValueChanged.AddListener(OnPriceChangeSlider);
        panel.bt_ok.onClick.AddListener(OnSetPrice);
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
        float ceiling = (cost + 0.01f) * KarPayi;
        maxFiyat = ceiling;
        float price = cost + Math.Clamp(_v, 0f, 1f) * (ceiling - cost);
        fiyatTemp = price;
        var panel = Panel;
        panel?.Init(cost, price, cost * DefaultMarkup, price - cost, 0, -1f);
        tepeFiyatIndex = PrefManager.GetItemPriceEnerjiVal(savedItemType);
        tepeFiyatIndexTemp = TierReached(_v, tepeFiyatIndex, GameSettings.instance?.tepeFiyatlar ?? Array.Empty<float>());
        if (panel != null) panel.txt_totalenerji.text = tepeFiyatIndexTemp.ToString();
        TutorialManager.instance?.EtiketFiyatSetEdildi();
    }

    /// <summary>The highest tier i + 1 whose threshold i (at or above the paid tier) the slider is past; 0 for none.</summary>
    public static int TierReached(float v, int paid, IReadOnlyList<float> thresholds)
    {
        int tier = 0;
        for (int i = 0; i < thresholds.Count; i++)
            if (i >= paid && v > thresholds[i]) tier = i + 1;
        return tier;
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
