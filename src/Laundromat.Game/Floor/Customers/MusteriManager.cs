using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Owns every customer character: the pool of hidden ones, the street walkers, the two clocks that decide when a
/// customer comes, the choice of its kind and of the walker who becomes it, what is reserved for it, the desk queue
/// and the exit point.
/// </summary>
public partial class MusteriManager : SceneSingleton<MusteriManager>
{
    public const int PoolSize = 40;
    /// <summary>The street keeps this many walkers.</summary>
    public const int WalkerCount = 7;
    /// <summary>With more than this many in the queue both clocks stand; with more than this many started, attempts do nothing.</summary>
    public const int MaxWaiting = 4;
    public const float QueueSpacing = 0.8f, QueueYaw = -90f, FirstInterval = 6f, DryCleaningInterval = 10f;

    /// <summary>The desk queue; element 0 is the one served.</summary>
    public List<Transform> waitingCustomers = new();
    /// <summary>The idle walkers.</summary>
    public List<Transform> npcCustomers = new();
    /// <summary>Customers started and not yet let go.</summary>
    public List<Transform> aktifMusteriler = new();
    /// <summary>The queue's head spot in front of the desk.</summary>
    public Transform? customerWaitPos;
    /// <summary>The exit point every leaving customer walks to.</summary>
    public Transform? resetPos;
    /// <summary>The street's wander points.</summary>
    public Transform[] randomPositions = Array.Empty<Transform>();
    /// <summary>The customer clock and its current interval.</summary>
    public float timer, timerMax = FirstInterval;
    /// <summary>The character templates, used in turn.</summary>
    public CustomerController[] customerTemplates = Array.Empty<CustomerController>();
    /// <summary>Hidden characters, taken from the front and returned to the back.</summary>
    public List<CustomerController> customerHavuzu = new();
    public int templateIndex;
    public int RandomValueForPosition;
    public CustomerController? kasadakiMusteri;
    /// <summary>The dry-cleaning clock.</summary>
    public float kurutemizlemetimer;
    /// <summary>Just inside and just outside the front door (facing into the store): walks across the shop front pass them.</summary>
    public Transform? doorInside, doorOutside;

    protected override void Start()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            var c = MakeCharacter();
            if (c == null) break;
            customerHavuzu.Add(c);
        }
        if (DayController.instance is not { isDayEnded: true }) YeteriKadarYoksaYarat();
    }

    CustomerController? MakeCharacter()
    {
        if (customerTemplates.Length == 0) return null;
        if (templateIndex >= customerTemplates.Length) templateIndex = 0;
        var c = Instantiate(customerTemplates[templateIndex], transform);
        c.gameObject.SetActive(false);
        templateIndex = (templateIndex + 1) % customerTemplates.Length;
        return c;
    }

    static CustomerController? Of(Transform t) => t.GetComponent<CustomerController>();

    // The clocks ------------------------------------------------------------------------------

    protected override void Update()
    {
        var day = DayController.instance;
        if (day == null || day.isDayEnded || !day.storeOpened || waitingCustomers.Count > MaxWaiting) return;
        float dt = Time.deltaTime;
        if (timer > timerMax)
        {
            timer = 0f;
            timerMax = Rng.Range(2f, 5f);
            GetirCustomer(false);
        }
        else timer += dt;

        if (kurutemizlemetimer > DryCleaningInterval)
        {
            GetirCustomer(true);
            kurutemizlemetimer = 0f;
        }
        else kurutemizlemetimer += dt;
    }

    /// <summary>The next customer attempt comes within two frames.</summary>
    public void MusteriHizlandir() => timer = timerMax;

    // Attempts --------------------------------------------------------------------------------

    /// <summary>One attempt to bring a customer: a dry-cleaning one, or a shopper or a laundry customer.</summary>
    public void GetirCustomer(bool isKurutemizleme)
    {
        if (PrefManager.remotedataset == 1 || aktifMusteriler.Count > MaxWaiting) return;
        if (npcCustomers.Count == 0) YeteriKadarYoksaYarat();

        if (isKurutemizleme)
        {
            if (ChairManager.instance?.GetDryChair() != null && DryCleaningManager.instance is { dryOpened: true })
                MakeDryCleaner();
            return;
        }

        var machines = MachineManagement.instance;
        bool washers = machines != null && machines.activeMachineList.Count > 0;
        bool dryers = machines != null && machines.activeKurutmaMachneList.Count > 0;
        bool products = ItemManager.instance is { activeItems: >= 1 };
        // The laundry service opens with its licence: until then the counters are closed and only shoppers come.
        bool laundry = LicenseManager.instance?.IsLicenseOpen(LicenseType.LAUNDRY) == true;
        if (washers && dryers && laundry)
        {
            if (products && Rng.value > 0.4f) MakeShopper();
            else if (ChairManager.instance?.GetChair() != null && BasketManager.instance?.GetBasketPosition() != null &&
                     machines!.UygunMakineyiGetir() != null)
                MakeLaundryCustomer();
        }
        else if (products) MakeShopper();
    }

    /// <summary>The walker nearest the desk becomes a shopper with units reserved on a rack, when a rack offers any.</summary>
    public void MakeShopper()
    {
        var catalogue = ItemManager.instance;
        if (catalogue is not { activeItems: >= 1 }) return;
        var shelf = ShelfManager.instance?.UygunRestockGetir();
        if (shelf == null) return;
        var walker = GetEnYakinCustomer();
        var c = walker != null ? Of(walker) : null;
        if (c == null) return;

        var rack = shelf.GetirUygunRaf();
        if (rack == null)
        {
            // Nothing to sell after all: the count was stale. The walker is not listed on the shelf, so selling the
            // shelf later cannot send it away from whatever it is doing by then.
            catalogue.activeItems = 0;
            shelf.RafiSifirla();
            return;
        }
        var units = rack.itemlerigetir(Rng.Range(1, 2));
        // A bill with no unit could never be rung up and would hold the queue for good.
        if (units.Count == 0) return;

        npcCustomers.Remove(walker!);
        c.restockum = shelf;
        if (!shelf.myCustomers.Contains(c)) shelf.myCustomers.Add(c);
        c.tempList = units;
        c.rafim = rack;
        c.myPayment = new Payment { makineMusterisi = false, items = units.ToArray(), itemCount = units.Count };
        c.MusteriBaslat(MusteriTipi.ITEM);
    }

    /// <summary>The walker nearest the desk becomes a laundry customer, with a drop-off slot and a chair reserved when free.</summary>
    public void MakeLaundryCustomer()
    {
        var walker = GetEnYakinCustomer();
        var c = walker != null ? Of(walker) : null;
        if (c == null) return;
        var slot = BasketManager.instance?.GetBasketPosition();
        var chair = ChairManager.instance?.GetChair();
        c.myBasketPosition = slot;
        if (slot != null) slot.isBussy = true;
        c.sandalyem = chair;
        if (chair != null) chair.isBussy = true;
        npcCustomers.Remove(walker!);
        c.myPayment = new Payment { makineMusterisi = true };
        c.MusteriBaslat(MusteriTipi.YENI_CAMASIR);
    }

    void MakeDryCleaner()
    {
        var walker = GetEnUzakCustomer();
        var c = walker != null ? Of(walker) : null;
        if (c == null) return;
        npcCustomers.Remove(walker!);
        var chair = ChairManager.instance?.GetDryChair();
        c.sandalyem = chair;
        if (chair != null) chair.isBussy = true;
        c.myPayment = new Payment();
        c.MusteriBaslat(MusteriTipi.KURU_TEMIZLEME);
    }

    /// <summary>Tells the shelf that owns the shopper's rack that units were taken.</summary>
    public void SiparisYarat(CustomerController customer) => customer.rafim?.myShelf?.OnItemCikarildi();

    // The desk queue --------------------------------------------------------------------------

    public void AddWaiter(Transform customer)
    {
        if (!waitingCustomers.Contains(customer)) waitingCustomers.Add(customer);
        ControlPath();
    }

    public void RemoveWaiter(Transform customer)
    {
        waitingCustomers.Remove(customer);
        ControlPath();
    }

    /// <summary>The desk lets the customer go, 1 s after its sale.</summary>
    public void ExitCustomer(Transform customer) => RemoveWaiter(customer);

    /// <summary>Lays the queue out along +x from the head spot, nearest first; every member walks to its spot anew.</summary>
    public void ControlPath()
    {
        if (customerWaitPos == null) return;
        var head = customerWaitPos.position;
        // A stable order: equal distances keep their places.
        var ordered = waitingCustomers.OrderBy(t => Vector3.Distance(t.position, head)).ToList();
        waitingCustomers.Clear();
        waitingCustomers.AddRange(ordered);
        for (int i = 0; i < waitingCustomers.Count; i++)
        {
            var c = Of(waitingCustomers[i]);
            if (c == null) continue;
            var spot = head + new Vector3(QueueSpacing * i, 0f, 0f);
            var yaw = i == 0 ? customerWaitPos.eulerAngles.Y : QueueYaw;
            c.SetTarget(spot, Quat.Euler(0f, yaw, 0f));
        }
    }

    /// <summary>When a walk from <paramref name="from"/> to <paramref name="to"/> crosses the shop front: the doorway's
    /// point on this side, then the one on the far side; none otherwise.</summary>
    public (Transform near, Transform far)? DoorwayBetween(Vector3 from, Vector3 to)
    {
        if (doorInside == null || doorOutside == null) return null;
        bool fromIn = IsInside(from), toIn = IsInside(to);
        if (fromIn == toIn) return null;
        return toIn ? (doorOutside, doorInside) : (doorInside, doorOutside);
    }

    bool IsInside(Vector3 p)
    {
        var door = doorInside!;
        var mid = (door.position + doorOutside!.position) * 0.5f;
        return Vector3.Dot(p - mid, door.position - mid) > 0f;
    }

    // Walkers ---------------------------------------------------------------------------------

    /// <summary>The wander point farthest from <paramref name="position"/> (the first of equals).</summary>
    public Transform? GetRandomPos(Vector3 position)
    {
        Transform? best = null;
        float far = -1f;
        foreach (var p in randomPositions)
        {
            float d = Vector3.Distance(p.position, position);
            if (d > far) { far = d; best = p; }
        }
        return best;
    }

    /// <summary>Where the wander point farthest from <paramref name="position"/> stands; the position itself when none is farther.</summary>
    public Vector3 getEnUzakPos(Vector3 position)
    {
        var best = position;
        float far = 0f;
        foreach (var p in randomPositions)
        {
            float d = Vector3.DistanceSquared(p.position, position);
            if (d > far) { far = d; best = p.position; }
        }
        return best;
    }

    /// <summary>The unused walker nearest to the desk's head spot, else the first walker.</summary>
    public Transform? GetEnYakinCustomer() => PickWalker(nearest: true);

    /// <summary>The unused walker farthest from the desk's head spot, else the first walker.</summary>
    public Transform? GetEnUzakCustomer() => PickWalker(nearest: false);

    Transform? PickWalker(bool nearest)
    {
        if (npcCustomers.Count == 0) return null;
        var head = customerWaitPos?.position ?? Vector3.Zero;
        Transform? best = null;
        float bestD = 0f;
        foreach (var t in npcCustomers)
        {
            var c = Of(t);
            if (c == null || c.isKullanilmis) continue;
            float d = Vector3.Distance(t.position, head);
            if (best == null || (nearest ? d < bestD : d > bestD)) { best = t; bestD = d; }
        }
        return best ?? npcCustomers[0];
    }

    /// <summary>A walker from the pool (or a new character when the pool is empty).</summary>
    public CustomerController? CreateNPC()
    {
        CustomerController? c;
        if (customerHavuzu.Count > 0)
        {
            c = customerHavuzu[0];
            customerHavuzu.RemoveAt(0);
        }
        else c = MakeCharacter();
        if (c == null) return null;
        ResetMusteri(c);
        return c;
    }

    /// <summary>Makes the character a walker at the next wander point.</summary>
    public void ResetMusteri(CustomerController customer)
    {
        if (randomPositions.Length > 0)
        {
            if (RandomValueForPosition >= randomPositions.Length) RandomValueForPosition = 0;
            var at = randomPositions[RandomValueForPosition];
            customer.transform.SetPositionAndRotation(at.position, at.rotation);
            customer.enUzakPos = getEnUzakPos(at.position);
        }
        customer.gameObject.SetActive(true);
        customer.ai?.Warp(customer.transform.position);
        customer.SetCarry(0f);
        customer.sepetPos?.gameObject.SetActive(false);

        if (customer.makinem != null) { customer.makinem.isBussy = false; customer.makinem = null; }
        if (customer.kuruTemizlemeMakinem != null) { customer.kuruTemizlemeMakinem.isBussy = false; customer.kuruTemizlemeMakinem = null; }
        if (customer.sandalyem != null) { customer.sandalyem.isBussy = false; customer.sandalyem = null; }
        customer.elbiselerim = Array.Empty<Elbise>();

        if (!npcCustomers.Contains(customer.transform)) npcCustomers.Add(customer.transform);
        if (randomPositions.Length > 0) RandomValueForPosition = (RandomValueForPosition + 1) % randomPositions.Length;
    }

    /// <summary>Back to the pool, hidden.</summary>
    public void HavuzaEkle(CustomerController customer)
    {
        npcCustomers.Remove(customer.transform);
        if (waitingCustomers.Contains(customer.transform)) RemoveWaiter(customer.transform);
        if (!customerHavuzu.Contains(customer)) customerHavuzu.Add(customer);
        customer.gameObject.SetActive(false);
    }

    /// <summary>Brings the street to exactly <see cref="WalkerCount"/> walkers.</summary>
    public void YeteriKadarYoksaYarat()
    {
        for (int i = npcCustomers.Count - 1; i >= 0; i--)
        {
            var c = Of(npcCustomers[i]);
            if (c != null && !c.gameObject.activeSelf) HavuzaEkle(c);
        }
        int n = npcCustomers.Count;
        if (n < WalkerCount)
            for (int i = 0; i < WalkerCount - n; i++) CreateNPC();
        else
            for (int i = 0; i < n - WalkerCount; i++)
            {
                var first = Of(npcCustomers[0]);
                if (first == null) npcCustomers.RemoveAt(0);
                else HavuzaEkle(first);
            }
    }

    // Called by the sign and the day; nothing to do.
    public void OnStoreOpened(bool opened) { }
    public void DayEnd() { }
    public void DayStart() { }
    public void ItemVeCamasitMusterisi() { }
}
