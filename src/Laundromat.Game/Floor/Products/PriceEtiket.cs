using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A rack's price tag: the product's price, red until the player confirms a price, then green; using it opens the price panel.</summary>
public class PriceEtiket : InteractableObject
{
    /// <summary>The model part that takes the tag's colour.</summary>
    public const string BodyPart = "tag";

    public TextMesh? txt;
    public Raf? myRaf;
    public float price;
    public MeshRenderer? rnd;

    protected override void Start() => rnd ??= GetComponent<MeshRenderer>();

    /// <summary>"$" and the price with two decimals and a point, whatever the device's number format.</summary>
    public static string PriceText(float value) => "$" + value.ToString("F2", CultureInfo.InvariantCulture);

    public void UpdateEtiket(float _price)
    {
        price = _price;
        if (txt != null) txt.text = PriceText(_price);
    }

    public void SetKirmizi() => Paint(GameSettings.instance?.etiketKirmiziRenk ?? new Color(0.9f, 0.15f, 0.15f));

    public void SetYesil() => Paint(GameSettings.instance?.etiketYesilRenk ?? new Color(0.15f, 0.7f, 0.25f));

    void Paint(Color c)
    {
        rnd ??= GetComponent<MeshRenderer>();
        rnd?.SetPartColor(BodyPart, c);
    }

    public override void Fokuslan()
    {
        base.Fokuslan();
        UIManager.instance?.panel_inter_taptochangeprice?.SetActive(true);
    }

    public override void UnFokus()
    {
        base.UnFokus();
        UIManager.instance?.panel_inter_taptochangeprice?.SetActive(false);
    }

    /// <summary>Opens the rack's price panel (for a control wired in the scene).</summary>
    public void SetEtiket() => myRaf?.SetPrice();
}
