using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the tutorial: the hooks are called at their events and do nothing yet.</summary>
public class TutorialManager : SceneSingleton<TutorialManager>
{
    public void SatinAldi() { }
    public void OnFocus(InteractableObject o) { }
    public void UnFocus(InteractableObject o) { }
    public void OnUse(InteractableObject o) { }
    public void OnKutuBosaltildi() { }
    public void KasadanCikti() { }
    public void OnMarketKapandi() { }
    public void EtiketFiyatSetEdildi() { }
    public void EtiketFiyatDegistirildi() { }
    public void OnSepetEklendiLaundry() { }
    public void OnSepettenBasketAldim() { }
    public void TeslimEtti() { }
    public void MakineyeEkledi() { }
    public void MakinemBitirdi() { }
    public void MakinedenCikar() { }
    public void KurutmayaEkledi() { }
    public void KurutmaBitirdi() { }
    public void KurutmadanCikardi() { }
    public void CopAtildi() { }
}
