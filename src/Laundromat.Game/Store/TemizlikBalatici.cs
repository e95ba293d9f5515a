namespace Laundromat.Game;

/// <summary>The cleaning starter on the dirty floor: looking at it shows its panel, using it hands the player the brush.</summary>
public class TemizlikBalatici : InteractableObject
{
    public override void Fokuslan()
    {
        base.Fokuslan();
        UIManager.instance?.panel_inter_temmizlikBaslatici.SetActive(true);
    }

    public override void UnFokus()
    {
        base.UnFokus();
        UIManager.instance?.panel_inter_temmizlikBaslatici.SetActive(false);
    }

    public override void Use()
    {
        base.Use();
        TemizlikManager.instance?.TemizlikMekanigiBaslat();
    }
}
