using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the tutorial: the hooks are called at their events and do nothing yet.</summary>
public class TutorialManager : SceneSingleton<TutorialManager>
{
    /// <summary>The saved step, read and written in the store at every access.</summary>
    public static int tutorialIndex
    {
        get => Prefs.GetInt("tutorialIndex", 0);
        set => Prefs.SetInt("tutorialIndex", value);
    }
    /// <summary>1 once the player has rung up a first unit at the desk (the desk's hint reads and writes it).</summary>
    public static int firstItemClick { get => Prefs.GetInt("firstItemClick_", 0); set => Prefs.SetInt("firstItemClick_", value); }

    public void OnYerlestirildi(InteractableObject o) { }
    public void LisansSatinAlindi() { }
    public void SatinAldi() { }
    public void OnFocus(InteractableObject o) { }
    public void UnFocus(InteractableObject o) { }
    public void OnUse(InteractableObject o) { }
    public void OnKutuBosaltildi() { }
    public void KasadanCikti() { }
    public void OnMarketKapandi() { }
    public void OnGorevTamamlandi() { }
    public void EtiketFiyatSetEdildi() { }
    public void EtiketFiyatDegistirildi() { }
    public void BilgisayariKullandi() { }
    public void MarketeEklendi() { }
    public void OnSiparisGeldi() { }
    public void OnSepetEklendiLaundry() { }
    public void OnSepettenBasketAldim() { }
    public void TeslimEtti() { }
    public void MakineyeEkledi() { }
    public void MakinemBitirdi() { }
    public void MakinedenCikar() { }
    public void KurutmayaEkledi() { }
    public void KurutmaBitirdi() { }
    public void KurutmadanCikardi() { }
    public void OnKasadanCikti() { }
    public void LaundryMusterisi() { }
}
