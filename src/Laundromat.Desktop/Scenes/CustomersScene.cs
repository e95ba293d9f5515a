using System.Collections;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// For screenshots of the customers: the real store on a throwaway in-memory save (the player's data is never opened),
/// opened, with time running faster until the moment is reached, seen from where a player would stand: the desk queue
/// filling up while nobody serves, or the floor with a hired cashier serving, customers sitting on the chairs by the
/// window and walkers passing in the street, or the dry-cleaning area opened by its licence, a customer waiting on its
/// chair while the machine counts down.
/// </summary>
public sealed class CustomersScene : StageScene
{
    public static readonly string[] Stages = { "queue", "floor", "dry" };

    public CustomersScene(string stage) : base(stage, "CustomersStage") { }

    protected override void Record()
    {
        PrefManager.firstMusteri = 1;
        // The laundry service open: its licence bought.
        PrefManager.LicensePurchase((int)LicenseType.LAUNDRY);
    }

    private protected override StageRunner AddStager(GameObject host) => host.AddComponent<Stager>();

    sealed class Stager : StageRunner
    {
        const float FastForward = 4f;

        protected override IEnumerator Run()
        {
            while (EPlayer.instance == null || MusteriManager.instance == null || Checkout.instance == null) yield return null;
            yield return null;
            var customers = MusteriManager.instance!;
            DayController.instance!.OnStoreBTClicked(false);
            customers.MusteriHizlandir();
            Time.timeScale = FastForward;
            if (stage == "queue")
            {
                Stand(new Vector3(7.2f, 0f, 1.6f), new Vector3(3.6f, 1.1f, 3.9f));
                yield return new WaitUntil(() => customers.waitingCustomers.Count >= 5 &&
                    customers.waitingCustomers.All(t => t.GetComponent<CustomerController>()!.newTarget == false));
            }
            else if (stage == "dry")
            {
                LicenseManager.instance!.PurchaseLicense(LicenseType.DRY_CLEANING);
                var machine = MachineManagement.instance!.activeDRYMachine!;
                Stand(new Vector3(8.4f, 0f, 7.9f), new Vector3(5.7f, 0.9f, 11.2f));
                yield return new WaitUntil(() => machine.started && machine.timeRemaining < 100f &&
                    FindObjectsOfType<CustomerController>().Any(c => c.oturdu && c.musteriTipi == MusteriTipi.KURU_TEMIZLEME));
            }
            else
            {
                // A hired cashier serves the desk, so customers go on to drop their laundry off and sit down.
                var staff = EmployeeSystem.instance ?? new GameObject("EmployeeSystem").AddComponent<EmployeeSystem>();
                staff.isCashierActive = true;
                Checkout.instance!.cashierActive = true;
                Stand(new Vector3(12.4f, 0f, 6.4f), new Vector3(12.0f, 0.9f, 0.6f));
                yield return new WaitUntil(() => FindObjectsOfType<CustomerController>().Count(c => c.oturdu) >= 3);
            }
            Time.timeScale = 1f;
            // The level-up panel a few sales bring up is tapped away, as a player would.
            var levelUp = UIManager.instance!.hud.levelUp;
            if (levelUp.panel.activeInHierarchy) levelUp.close.onClick.Invoke();
        }
    }
}
