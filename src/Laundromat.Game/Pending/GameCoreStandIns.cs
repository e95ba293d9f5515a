/*
 * Gives the services saved player values, scene-wide managers and a base type for things the
 * player can focus. PrefManager keeps no copy: its properties go to Prefs on each access, so a
 * write shows at the next read. The managers hold plain public fields or nothing, apart from
 * UIManager, which also shows and hides a panel.
 */
using Laundromat.Engine;

namespace Laundromat.Game;

// Stand-ins for the game core's managers until they land: only the members the services read and
// write, under the same names and keys. This file goes when the game core is merged.

public static class PrefManager
{
    /// <summary>
    /// Reads as 1 until a value is stored, as do day_id and ordinal; money, power and remotedataset
    /// start from 0. The setters do not clamp, so a negative is stored as given.
    /// </summary>
    public static int level { get => Prefs.GetInt("m_level", 1); set => Prefs.SetInt("m_level", value); }
    public static float money { get => Prefs.GetFloat("m_money", 0f); set => Prefs.SetFloat("m_money", value); }
    public static float power { get => Prefs.GetFloat("m_power", 0f); set => Prefs.SetFloat("m_power", value); }
    public static int day_id { get => Prefs.GetInt("day_id_", 1); set => Prefs.SetInt("day_id_", value); }
    public static int ordinal { get => Prefs.GetInt("ordinal_", 1); set => Prefs.SetInt("ordinal_", value); }
    public static int remotedataset { get => Prefs.GetInt("remotedataset", 0); set => Prefs.SetInt("remotedataset", value); }
}

public class UIManager : SceneSingleton<UIManager>
{
    public GameObject interUI = null!;
    public Text interUI_Text = null!;
    public GameObject adBreakPanel = null!;
    public Text adBreakTimerText = null!;

    /// <summary>
    /// Sets the text before activating the panel, so it does not open on the previous message. Both
    /// references start null and must be assigned first.
    /// </summary>
    public void ShowInterPanel(string message)
    {
        interUI_Text.text = message;
        interUI.SetActive(true);
    }

    public void CloseInterPanel() => interUI.SetActive(false);
}

public class GameSettings : SceneSingleton<GameSettings>
{
    public float remote_interfreq = 100f;
    public int remote_banner;
    public int remote_timeSpeedOpenedDay = 1;
}

public class DayController : SceneSingleton<DayController>
{
    public float timeCarpan = 1f;
    public bool instantWashing;
}

public class EPlayer : SceneSingleton<EPlayer>;

public class MachineManagement : SceneSingleton<MachineManagement>
{
    public List<Component> activeMachineList = new();
    public List<Component> activeKurutmaMachneList = new();
}

public enum InteractableType
{
    KASA, RESTOCK, STORE, TAKE, BOX, MACHINE, ETIKET, RAF, COP, LAPTOP, DRY_MACHINE, STORE_ON_OFF, ALET, BOS, NONE, KURUTUCU,
}

public class InteractableObject : Component
{
    public string info_name = "";
    public InteractableType myType = InteractableType.NONE;
    public bool isFocused;

    /// <summary>
    /// An override that skips the base call leaves isFocused unchanged.
    /// </summary>
    public virtual void Fokuslan() => isFocused = true;
    public virtual void UnFokus() => isFocused = false;
    public virtual void Use() { }
    public virtual void OnHoldUse() { }
    public virtual void OnYerlestirilmeTamamlandi() { }
}
