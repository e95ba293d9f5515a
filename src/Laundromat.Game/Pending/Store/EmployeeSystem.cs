using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Waiting for staff hiring. Holds the cashier hire placeholder the level write switches, and the
/// level gates of the placeholders as documented (a pure rule of the level and the remote gates).
/// </summary>
public class EmployeeSystem : SceneSingleton<EmployeeSystem>
{
    public GameObject? fakeKasierParent;
    public bool isCashierActive;
    /// <summary>A hired delivery worker brings the orders; a hired cleaner clears empty boxes.</summary>
    public bool isDeliveryActive, isCleanerActive;

    public void InitEmploye() { }

    public bool WorkerSuccesForLevel(int indxx)
    {
        int level = PrefManager.level;
        var settings = GameSettings.instance;
        return indxx switch
        {
            0 => level > 1,
            1 => settings != null && level >= settings.remote_cashier_level,
            2 => level > 10,
            3 => settings != null && level >= settings.remote_employe_shelfworker_level,
            _ => false,
        };
    }
}
