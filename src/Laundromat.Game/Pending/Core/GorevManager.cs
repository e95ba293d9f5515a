namespace Laundromat.Game;

public enum GorevKategori { Tutorial, Al, Sat, Kazan }

/// <summary>Waiting for the quest list: progress reports and day hooks do nothing yet.</summary>
public class GorevManager
{
    public bool durdur;

    public void GorevGuncelle(GorevKategori kategori, int miktar) { }
    public void LoadGorevDurumu() { }
    public void GuncelleUI() { }
    public void OnDayEnd() { }
    public void OnDayStart() { }
    public void GorevTamamlandi() { }
}
