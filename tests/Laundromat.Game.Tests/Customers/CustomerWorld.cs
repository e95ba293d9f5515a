using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Customers;

/// <summary>
/// The real store with its customers. Helpers take a street walker and stand it at a point of a customer's road
/// (its kind, state and what it holds), make it arrive where it walks to, and pick seeds for the random draws.
/// The store starts closed, so no customer comes by itself unless a test opens it.
/// </summary>
public sealed class CustomerWorld : IDisposable
{
    public GameHarness Game { get; }
    public MusteriManager Manager => MusteriManager.instance!;
    public ChairManager Chairs => ChairManager.instance!;
    public BasketManager Baskets => BasketManager.instance!;
    public MachineManagement Machines => MachineManagement.instance!;
    public StoreRefs Store => EngineObject.FindObjectOfType<BuiltStore>()!.refs;
    public DryCleaningMachine? DryMachine { get; private set; }

    /// <param name="laundryLicence">The store runs its laundry service (its licence bought).</param>
    public CustomerWorld(Action<GameHarness>? setup = null, bool laundryLicence = true)
    {
        Game = new GameHarness(setup: g =>
        {
            if (laundryLicence) PrefManager.LicensePurchase((int)LicenseType.LAUNDRY);
            // Stand-ins for the systems the scene does not hold yet: no product on sale, dry cleaning not opened.
            if (ItemManager.instance == null) GameHarness.Add<ItemManager>();
            if (DryCleaningManager.instance == null) GameHarness.Add<DryCleaningManager>();
            setup?.Invoke(g);
        });
        Game.Step(2);
    }

    public CustomerController Of(Transform t) => t.GetComponent<CustomerController>()!;

    public IEnumerable<CustomerController> Walkers => Manager.npcCustomers.Select(Of);

    /// <summary>A street walker turned into a customer of that kind standing in that state, with a basket in hand for
    /// the basket kinds and (unless told not to reserve) a chair and a drop-off slot. No entry effect runs.</summary>
    public CustomerController Customer(MusteriTipi kind, CustomerState state, bool reserve = true)
    {
        if (kind == MusteriTipi.KURU_TEMIZLEME) EnsureDryMachine();
        var c = Of(Manager.npcCustomers[0]);
        Manager.npcCustomers.RemoveAt(0);
        Manager.aktifMusteriler.Add(c.transform);
        c.musteriTipi = kind;
        c.musteriydi = true;
        c.state = state;
        if (kind is MusteriTipi.YENI_CAMASIR or MusteriTipi.KURU_TEMIZLEME)
        {
            if (reserve)
            {
                c.sandalyem = kind == MusteriTipi.KURU_TEMIZLEME ? Chairs.GetDryChair() : Chairs.GetChair();
                c.sandalyem!.isBussy = true;
                c.myBasketPosition = Baskets.GetBasketPosition();
                c.myBasketPosition!.isBussy = true;
            }
            c.myBasket = Baskets.GetBasketItem();
            c.myBasket!.customer = c;
            c.myBasket.basketPosition = c.myBasketPosition;
            c.TakeBasket();
            c.myBasket.RaiseChangeState(BasketStatus.KIRLI);
        }
        if (kind == MusteriTipi.KURU_TEMIZLEME) c.kuruTemizlemeMakinem = EnsureDryMachine();
        return c;
    }

    /// <summary>The store's dry-cleaning machine, opened: its hand-in and collection points are the scene's.</summary>
    public DryCleaningMachine EnsureDryMachine()
    {
        if (DryMachine != null) return DryMachine;
        var go = Store.licensed.dryCleaningMachine;
        DryMachine = go.GetComponent<DryCleaningMachine>() ?? go.AddComponent<DryCleaningMachine>();
        DryMachine.stayPose = Store.licensed.dryCleaningStay;
        DryMachine.elbiseToplaPose = Store.licensed.dryCleaningCollect;
        Store.licensed.dryCleaning.Open();
        Machines.activeDRYMachine = DryMachine;
        // The area's chairs take their places as they start.
        Game.Step();
        return DryMachine;
    }

    /// <summary>Puts the customer on its walk target and lets one frame notice the arrival.</summary>
    public void Arrive(CustomerController c)
    {
        var at = c.target!.position;
        c.ai!.Warp(at);
        c.transform.position = at;
        Game.Step();
    }

    /// <summary>Where the customer walks to, on the floor.</summary>
    public static Vector3 TargetOf(CustomerController c) => c.target!.position;

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Seeds the generator so that its next real number from 0 to 1 passes <paramref name="want"/>.</summary>
    public static void NextDraw(Func<float, bool> want)
    {
        for (int seed = 1; seed < 10_000; seed++)
        {
            Rng.InitState(seed);
            if (!want(Rng.value)) continue;
            Rng.InitState(seed);
            return;
        }
        throw new InvalidOperationException("no seed gives such a draw");
    }

    public void Dispose() => Game.Dispose();
}
