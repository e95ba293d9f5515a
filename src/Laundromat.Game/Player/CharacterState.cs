namespace Laundromat.Game;

/// <summary>The player's interaction state: it decides what the player may focus and use.</summary>
public enum CharacterState
{
    Empty = 0,
    Kasa = 1,
    KutuTasi = 2,
    Yerlestirme = 3,
    Fiyat = 4,
    KirliYerlestir = 5,
    CamasirModu = 6,
}
