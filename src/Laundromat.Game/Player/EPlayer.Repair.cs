using Laundromat.Engine;

namespace Laundromat.Game;

// Repairing a broken machine: the repair button held while the view rests on it, the wrench at the machine and the
// progress filling at the repair level's speed; after the first repair ever, an instant repair for money.
public partial class EPlayer
{
    public const float InstantRepairPrice = 15f;
    /// <summary>Progress per second at repair level 1 (a full repair takes 10 s, half that at level 2).</summary>
    public const float RepairRatePerLevel = 0.1f;

    /// <summary>A broken machine is focused: the repair button, and the instant offer once it is unlocked.</summary>
    public void TamirButtonAc()
    {
        var ui = UIManager.instance;
        if (ui == null || ui.bt_tamir.activeSelf) return;
        ui.bt_tamir.SetActive(true);
        if (PrefManager.repairInstantActive != 1) return;
        ui.repair_instant_panel.SetActive(true);
        ui.txt_repair_price.text = InstantRepairPrice.ToSmartString();
        var button = ui.bt_repair_instant.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() =>
        {
            if (PrefManager.money.Affords(InstantRepairPrice))
            {
                TamirTamamlandi();
                PrefManager.money = Math.Max(0f, PrefManager.money - InstantRepairPrice);
                GameManager.SaveNow();
            }
            else UIManager.instance?.NoCash(false);
        });
    }

    /// <summary>The machine lost the focus: no repair button, and a hold in progress ends with it.</summary>
    public void TamirButtonKapat()
    {
        var ui = UIManager.instance;
        if (ui == null) return;
        // A hidden button may never hear its release: the hold must not go on to whatever is focused next.
        if (tamirOnHold) OnExit_TamirBt();
        if (!ui.bt_tamir.activeSelf) return;
        ui.bt_tamir.SetActive(false);
        if (ui.repair_instant_panel.activeSelf) ui.repair_instant_panel.SetActive(false);
    }

    /// <summary>The repair button pressed: a hold starts from nothing.</summary>
    public void OnEnter_TamirBt()
    {
        BoruAnahtari.instance?.TamirCalistir();
        tamirOnHold = true;
        tamirHoldTimer = 0f;
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.slider_tamir_val.gameObject.SetActive(true);
        ui.slider_tamir_val.value = 0f;
    }

    /// <summary>The repair button released (or the focus lost): the progress is lost.</summary>
    public void OnExit_TamirBt()
    {
        var wrench = BoruAnahtari.instance;
        wrench?.TamirBitir();
        UIManager.instance?.slider_tamir_val.gameObject.SetActive(false);
        if (tamirOnHold)
        {
            tamirOnHold = false;
            tamirHoldTimer = 0f;
            wrench?.TamirAletiniGeriGonder();
        }
        var ui = UIManager.instance;
        if (ui != null && ui.repair_instant_panel.activeSelf) ui.repair_instant_panel.SetActive(false);
    }

    partial void EndRepairHold() => OnExit_TamirBt();

    partial void RepairHoldStep()
    {
        if (!tamirOnHold) return;
        // Nothing broken under the view any more: the hold ends rather than repair what comes next.
        if (focusedInteractableObj is not LaundryMachine { isBozuk: true } machine)
        {
            OnExit_TamirBt();
            return;
        }
        if (tamirHoldTimer < 1f)
        {
            if (Time.frameCount % 10 == 0) HapticMngr.HapticMedium();
            tamirHoldTimer += Time.deltaTime * UpgradeSystem.tamir_level * RepairRatePerLevel;
            if (machine.posForTamir != null) BoruAnahtari.instance?.TamirBasladi(machine.posForTamir);
        }
        else TamirTamamlandi();
        if (UIManager.instance is { } hud) hud.slider_tamir_val.value = tamirHoldTimer;
    }

    /// <summary>Repairs the focused machine (the hold completed, or the instant repair).</summary>
    public void TamirTamamlandi()
    {
        var ui = UIManager.instance;
        if (ui != null && ui.repair_instant_panel.activeSelf) ui.repair_instant_panel.SetActive(false);
        PrefManager.repairInstantActive = 1;
        tamirHoldTimer = 0f;
        tamirOnHold = false;
        BoruAnahtari.instance?.TamirBitti();
        ui?.slider_tamir_val.gameObject.SetActive(false);
        if (focusedInteractableObj is LaundryMachine machine)
        {
            machine.TamirEt();
            machine.UnFokus();
            focusedInteractableObj = null;
        }
    }
}
