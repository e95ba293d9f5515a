using System.Collections;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Every character that walks through the store. One object lives many lives: pooled, a street walker, a customer of
/// one kind on that kind's road (shelf, desk queue, desk, drop-off, chair, hand-over shelf, dry-cleaning machine),
/// out to the exit point, and a walker or pooled again. Other code moves a customer on only through
/// <see cref="ChangeState"/>, <see cref="SiparisiniAlGit(Transform, Action)"/>, <see cref="GeriGonder"/> and <see cref="ChairExit"/>.
/// </summary>
public partial class CustomerController : Component
{
    public const float ShopperQueueWait = 0.7f, LoadSeconds = 3f, DropOffSeconds = 0.5f, CollectSeconds = 0.2f,
        DryCollectSeconds = 1.5f, MachinePollSeconds = 0.4f;

    /// <summary>A child brings the basket: its laundry has its own look.</summary>
    public bool cocukAdam;
    /// <summary>The carried-load point at the hands.</summary>
    public Transform? sepetPos;
    public CustomerState state;
    public WashingMachine? makinem;
    public DryCleaningMachine? kuruTemizlemeMakinem;
    public KurutmaMachine? kurutucuMakinem;
    /// <summary>The shelf a shopper buys from.</summary>
    public Shelf? restockum;
    /// <summary>The bill; a fresh empty one after every reset.</summary>
    public Payment myPayment = new();
    /// <summary>Where the card or cash is held out at the desk.</summary>
    public Transform? handPosForMoney;
    /// <summary>The shopping bag, shown while a shopper carries its units.</summary>
    public GameObject? poset;
    /// <summary>The chair reserved for this customer.</summary>
    public Chair? sandalyem;
    /// <summary>Has served as a customer and walked out; never cleared.</summary>
    public bool isKullanilmis;
    /// <summary>The rack the shopper's units were reserved on.</summary>
    public Raf? rafim;
    /// <summary>The units a shopper reserved or took.</summary>
    public List<ItemDisplay> tempList = new();
    public MusteriTipi musteriTipi;
    /// <summary>Loose garments; only a garment road carries them, and this store carries baskets.</summary>
    public Elbise[] elbiselerim = Array.Empty<Elbise>();
    /// <summary>From the start of a customer to its reset.</summary>
    public bool musteriydi;
    public int debugElbiseSAyisi;
    public Basket? myBasket;
    /// <summary>Given by the hand-over shelf; run when the customer collects its basket.</summary>
    public Action<CustomerController>? kurutmadanElbiseyiAldi;
    /// <summary>The drop-off slot reserved for a laundry customer.</summary>
    public BasketPosition? myBasketPosition;
    public float debugMakineBeklemeSuresi;

    Coroutine? machinePoll;

    static MusteriManager? Manager => MusteriManager.instance;

    // Start of a customer ---------------------------------------------------------------------

    /// <summary>Turns this walker into a customer of the given kind.</summary>
    public void MusteriBaslat(MusteriTipi kind)
    {
        var manager = Manager;
        if (manager != null && !manager.aktifMusteriler.Contains(transform)) manager.aktifMusteriler.Add(transform);
        musteriydi = true;
        musteriTipi = kind;
        switch (kind)
        {
            case MusteriTipi.ITEM:
                ChangeState(CustomerState.ALISVERIS);
                break;
            case MusteriTipi.KURU_TEMIZLEME:
                SetCarry(1f);
                sepetPos?.gameObject.SetActive(true);
                kuruTemizlemeMakinem = MachineManagement.instance?.activeDRYMachine;
                ChangeState(CustomerState.KURUTEMIZLEMEDE);
                break;
            case MusteriTipi.YENI_CAMASIR:
                ChangeState(CustomerState.KASA);
                SetCarry(1f);
                sepetPos?.gameObject.SetActive(true);
                break;
        }
        // The store carries laundry in baskets: the desk and both shelves move the basket, so every load is one.
        if (kind is MusteriTipi.KURU_TEMIZLEME or MusteriTipi.YENI_CAMASIR)
        {
            sepetPos?.gameObject.SetActive(false);
            myBasket = BasketManager.instance?.GetBasketItem();
            cocukAdam = Rng.value > 0.9f;
            if (myBasket != null)
            {
                myBasket.basketPosition = myBasketPosition;
                myBasket.customer = this;
                TakeBasket();
                myBasket.RaiseChangeState(BasketStatus.KIRLI);
            }
        }
    }

    // Transitions -----------------------------------------------------------------------------

    /// <summary>Runs the entry effect of <paramref name="s"/> (guarded on the state before it), then sets the state in every case.</summary>
    public void ChangeState(CustomerState s)
    {
        var current = state;
        var manager = Manager;
        switch (s)
        {
            case CustomerState.NPC:
                if (current == CustomerState.GIDIYOR) WanderOn();
                manager?.aktifMusteriler.Remove(transform);
                break;

            case CustomerState.ALISVERIS:
                if (restockum != null)
                {
                    var stays = restockum.stayPositions;
                    SetTarget(stays.Length > 0 ? stays[Rng.Index(stays.Length)] : restockum.transform);
                }
                break;

            case CustomerState.KASA:
                if (current == CustomerState.NPC) manager?.AddWaiter(transform);
                else if (current == CustomerState.ALISVERIS)
                {
                    Bekle(ShopperQueueWait);
                    foreach (var unit in myPayment.items)
                    {
                        if (unit == null) continue;
                        unit.gameObject.SetActive(false);
                        if (restockum != null) restockum.posIndex--;
                    }
                    manager?.AddWaiter(transform);
                }
                else if (musteriTipi == MusteriTipi.KURU_TEMIZLEME) manager?.AddWaiter(transform);
                break;

            case CustomerState.ODEME:
                if (current == CustomerState.KASA)
                {
                    switch (musteriTipi)
                    {
                        case MusteriTipi.ITEM: manager?.CreateSiparis(this); break;
                        case MusteriTipi.YENI_CAMASIR: manager?.CreateSiparisForTemizleme(this); break;
                        case MusteriTipi.KURU_TEMIZLEME: manager?.CreateSiparisForKuruTemizleme(this); break;
                    }
                    var desk = Checkout.instance;
                    if (desk != null)
                    {
                        desk.currentCustomer = this;
                        desk.MusteriOnuneGeldi();
                    }
                }
                break;

            case CustomerState.MAKINEDE:
                if (current == CustomerState.ODEME && makinem != null)
                {
                    if (makinem.stopPos != null) SetTarget(makinem.stopPos);
                    makinem.myCustomer = this;
                    SetAgentMove(true);
                }
                break;

            case CustomerState.BEKLIYOR:
                if (musteriTipi == MusteriTipi.ITEM_CAMASIR) StartCoroutine(ProcessListForMachine());
                break;

            case CustomerState.GIDIYOR:
                if (musteriTipi == MusteriTipi.ITEM_CAMASIR)
                {
                    if (current != CustomerState.BEKLIYOR) break;
                    SetCarry(1f);
                    sepetPos?.gameObject.SetActive(true);
                }
                if (manager?.resetPos != null) SetTarget(manager.resetPos);
                Completed();
                break;

            case CustomerState.KURUTEMIZLEMEDE:
                if (kuruTemizlemeMakinem?.stayPose != null) SetTarget(kuruTemizlemeMakinem.stayPose);
                SetAgentMove(true);
                break;

            case CustomerState.KURU_BITTI:
                if (current == CustomerState.KURUTEMIZLEMEDE)
                {
                    if (kuruTemizlemeMakinem?.elbiseToplaPose != null) SetTarget(kuruTemizlemeMakinem.elbiseToplaPose);
                    SetAgentMove(true);
                    if (manager != null) manager.kurutemizlemetimer = 0f;
                }
                break;

            case CustomerState.MAKINE_SIRASINA_AL:
                if (current == CustomerState.ODEME)
                {
                    var wait = BasketManager.instance?.waitPos;
                    if (wait != null) SetTarget(wait);
                    SetAgentMove(true);
                }
                break;
        }
        state = s;
    }

    // A customer who has left walks on towards the wander point farthest from here.
    void WanderOn()
    {
        aiMaxTimer = Rng.Range(5, 9);
        var to = Manager?.GetRandomPos(transform.position);
        if (to != null) SetTarget(to);
    }

    /// <summary>Sends the customer out at once, from any state (its shelf was sold).</summary>
    public void GeriGonder() => ChangeState(CustomerState.GIDIYOR);

    /// <summary>The hand-over shelf calls the customer to fetch its basket; <paramref name="callback"/> runs once it is taken.</summary>
    public virtual void SiparisiniAlGit(Transform target, Action callback) => SiparisiniAlGit(target, _ => callback());

    public void SiparisiniAlGit(Transform target, Action<CustomerController> callback)
    {
        ChairExit();
        SetTarget(target);
        ChangeState(CustomerState.ELBISENI_AL);
        kurutmadanElbiseyiAldi = callback;
    }

    /// <summary>The basket into the hands: at the load point's pose, then beside it under the same parent.</summary>
    public void TakeBasket()
    {
        if (myBasket == null || sepetPos == null) return;
        var b = myBasket.transform;
        b.SetParent(sepetPos, false);
        b.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        b.localScale = Vector3.One;
        b.SetParent(sepetPos.parent, true);
        SetCarry(1f);
    }

    /// <summary>Holds out the card or cash; returns the hand it hangs from.</summary>
    public Transform? OdemeYap()
    {
        SetBool(PayParam, true);
        return handPosForMoney;
    }

    /// <summary>The player took the payment.</summary>
    public void OdemeOk() => SetBool(PayParam, false);

    /// <summary>Frees the reserved chair.</summary>
    public void Completed()
    {
        if (sandalyem == null) return;
        sandalyem.isBussy = false;
        sandalyem = null;
    }

    // Arrival ---------------------------------------------------------------------------------

    /// <summary>
    /// Runs once per walk target, on arrival. The state is read again after each step, so one arrival can run several
    /// (a leaving customer at the exit becomes a walker and is respawned or pooled in the same call).
    /// </summary>
    public void GittigiYereVardi()
    {
        if (ai != null) ai.updateRotation = false;
        FaceTarget();
        var manager = Manager;

        if (state == CustomerState.KASA && manager != null && manager.waitingCustomers.Count > 0 && manager.waitingCustomers[0] == transform)
            ChangeState(CustomerState.ODEME);

        if (state == CustomerState.KURUTEMIZLEMEDE)
        {
            kuruTemizlemeMakinem = MachineManagement.instance?.activeDRYMachine;
            if (kuruTemizlemeMakinem != null) kuruTemizlemeMakinem.myCustomer = this;
            SetCarry(0f);
            myBasket?.gameObject.SetActive(false);
            Trigger(LoadHighTrigger);
            StartCoroutine(HandInDryCleaning());
        }

        if (state == CustomerState.ELBISENI_AL)
        {
            TakeBasket();
            StartCoroutine(CollectBasket());
        }

        if (state == CustomerState.KURU_BITTI)
        {
            kuruTemizlemeMakinem?.MusteriGidiyor();
            StartCoroutine(CollectDryCleaning());
        }

        if (state == CustomerState.ALISVERIS)
        {
            foreach (var unit in tempList)
                unit.geldigiYer?.myRaf?.OnItemCikarildi(unit);
            manager?.SiparisYarat(this);
            poset?.SetActive(true);
            ChangeState(CustomerState.KASA);
            restockum?.myCustomers.Remove(this);
        }

        if (state == CustomerState.MAKINEDE) StartCoroutine(LoadWasher());

        if (state == CustomerState.MAKINE_SIRASINA_AL) StartCoroutine(DropOff());

        if (state == CustomerState.GIDIYOR)
        {
            isKullanilmis = true;
            ChangeState(CustomerState.NPC);
            ResetCustomer();
        }

        if (state == CustomerState.NPC && manager != null)
        {
            if (DayController.instance is { isDayEnded: true } || manager.npcCustomers.Count > MusteriManager.WalkerCount)
                manager.HavuzaEkle(this);
            else manager.ResetMusteri(this);
        }
    }

    // Timed steps -----------------------------------------------------------------------------

    IEnumerator HandInDryCleaning()
    {
        kuruTemizlemeMakinem?.MusteriOnumde();
        yield return new WaitForSeconds(LoadSeconds);
        // The run may have ended within these seconds (the customer is then already on its way to collect).
        if (DayController.instance is { instantWashing: true } || state != CustomerState.KURUTEMIZLEMEDE) yield break;
        ChangeState(CustomerState.BEKLIYOR);
        SandalyedeBekle();
    }

    IEnumerator CollectBasket()
    {
        kurutmadanElbiseyiAldi?.Invoke(this);
        yield return new WaitForSeconds(CollectSeconds);
        ChangeState(CustomerState.GIDIYOR);
    }

    IEnumerator CollectDryCleaning()
    {
        yield return new WaitForSeconds(DryCollectSeconds);
        SetCarry(1f);
        if (myBasket != null)
        {
            myBasket.gameObject.SetActive(true);
            myBasket.RaiseChangeState(BasketStatus.COMPLETED);
        }
        ChangeState(CustomerState.GIDIYOR);
    }

    IEnumerator LoadWasher()
    {
        SetCarry(0f);
        sepetPos?.gameObject.SetActive(false);
        var washer = makinem;
        if (washer != null)
            Trigger(washer.skin == (MachineSkin)1 || washer.transform.position.Y >= 1f ? LoadHighTrigger : LoadLowTrigger);
        yield return new WaitForSeconds(LoadSeconds);
        ChangeState(CustomerState.BEKLIYOR);
    }

    IEnumerator DropOff()
    {
        SetCarry(0f);
        if (myBasket != null) BasketManager.instance?.BasketSirayaAl(myBasket, myBasketPosition);
        yield return new WaitForSeconds(DropOffSeconds);
        if (sandalyem != null) SandalyedeBekle();
        ChangeState(CustomerState.BEKLIYOR);
    }

    IEnumerator ProcessListForMachine()
    {
        yield return new WaitForSeconds(0.2f);
        SandalyedeBekle();
        makinem?.Calistir();
        SetCarry(0f);
        sepetPos?.gameObject.SetActive(false);
    }

    // Machine polls ---------------------------------------------------------------------------

    /// <summary>
    /// Waits on a chair for <see cref="makinem"/> to come free, testing every 0.4 s, then walks to it. The customer owns
    /// the poll, so it ends with the customer's reset and never seizes a washer for someone who has gone.
    /// </summary>
    public void CheckMachineAvailability() => StartPoll(PollWasher());

    /// <summary>The same wait for the dry-cleaning machine.</summary>
    public void CheckKurutmaMachineAvailability() => StartPoll(PollDryMachine());

    void StartPoll(IEnumerator poll)
    {
        StopPoll();
        machinePoll = StartCoroutine(poll);
    }

    void StopPoll()
    {
        if (machinePoll != null) StopCoroutine(machinePoll);
        machinePoll = null;
    }

    IEnumerator PollWasher()
    {
        debugMakineBeklemeSuresi = 0f;
        while (true)
        {
            yield return new WaitForSeconds(MachinePollSeconds);
            var washer = makinem;
            if (washer == null || washer.IsDestroyed || MachineManagement.instance?.activeMachineList.Contains(washer) != true) break;
            if (washer.isBussy || washer.isBozuk) continue;
            washer.isBussy = true;
            washer.myCustomer = this;
            debugMakineBeklemeSuresi = 0f;
            ChangeState(CustomerState.MAKINEDE);
            ChairExit();
            break;
        }
        machinePoll = null;
    }

    IEnumerator PollDryMachine()
    {
        while (true)
        {
            yield return new WaitForSeconds(MachinePollSeconds);
            var machine = kuruTemizlemeMakinem;
            if (machine == null || machine.IsDestroyed) break;
            if (machine.isBussy) continue;
            machine.isBussy = true;
            machine.myCustomer = this;
            ChangeState(CustomerState.KURUTEMIZLEMEDE);
            ChairExit();
            break;
        }
        machinePoll = null;
    }

    // Reset -----------------------------------------------------------------------------------

    /// <summary>Clears the customer on arrival at the exit point. The chair was freed on leaving; slots and machines
    /// are freed by their own roads.</summary>
    public void ResetCustomer()
    {
        StopPoll();
        poset?.SetActive(false);
        SetCarry(0f);
        if (myBasket != null)
        {
            BasketManager.instance?.DestroyBasketItem(myBasket);
            myBasket = null;
        }
        sepetPos?.gameObject.SetActive(false);
        foreach (var garment in elbiselerim)
            if (garment != null) ItemManager.instance?.ElbiseSifirla(garment);
        Manager?.RemoveWaiter(transform);
        aiMaxTimer = Rng.Range(5, 9);
        var to = Manager?.GetRandomPos(transform.position);
        if (to != null) SetTarget(to);
        elbiselerim = Array.Empty<Elbise>();
        musteriydi = false;
        debugElbiseSAyisi = 0;
        restockum = null;
        makinem = null;
        kuruTemizlemeMakinem = null;
        tempList = new List<ItemDisplay>();
        // Nothing of the old road may reach a later life.
        myBasketPosition = null;
        kurutmadanElbiseyiAldi = null;
        rafim = null;
        ChangeState(CustomerState.NPC);
        myPayment = new Payment();
    }
}
