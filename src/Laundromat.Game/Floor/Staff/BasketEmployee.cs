using System.Collections;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The hired laundry worker's rounds: every 20th frame, when free, it picks the next job by priority (a dried basket in
/// hand, a finished dryer, a finished washer, a dirty basket waiting with a washer free) and walks there through its
/// walking agent. It shares the machines and shelves with the player, so every arrival looks again at what it finds.
/// When the hire ends it takes no new work, finishes the basket in its care and then leaves the store.
/// </summary>
public class BasketEmployee : SceneSingleton<BasketEmployee>
{
    public const int TickFrames = 20;

    public EmployeeController? employeeController;
    public WashingMachine? currentMachine;
    public KurutmaMachine? currentKurutmaMachine;
    /// <summary>The basket in the worker's care: held, or reserved at the drop-off shelf.</summary>
    public Basket? currentBasket;
    /// <summary>A trip is under way: no new order until an arrival frees the worker.</summary>
    public bool isRunning;
    /// <summary>Finished washers and dryers still holding their baskets, in the order they finished.</summary>
    public List<WashingMachine> bitenMakineler = new();
    public List<KurutmaMachine> bitenKurutmalar = new();
    public Vector3 stayPos;
    public Quaternion stayRot = Quaternion.Identity;

    /// <summary>On a trip or with a basket in its care; the worker stays in the store until this clears.</summary>
    public bool HasWork => isRunning || currentBasket != null;

    static bool Hired => EmployeeSystem.instance is { isLaundrEmployeActive: true };
    static MachineManagement? Machines => MachineManagement.instance;

    // The scene wires the worker before this wakes: home is where the worker stands then.
    protected override void Awake()
    {
        base.Awake();
        if (employeeController == null) return;
        stayPos = employeeController.transform.position;
        stayRot = employeeController.transform.rotation;
    }

    // Called by the machines -------------------------------------------------------------------

    public void AddCompletedMachine(WashingMachine _m)
    {
        if (!bitenMakineler.Contains(_m)) bitenMakineler.Add(_m);
    }

    public void RemoveCompletedMachine(WashingMachine _m)
    {
        if (_m != null) bitenMakineler.Remove(_m);
    }

    public void AddCompletedKurutma(KurutmaMachine _k)
    {
        if (!bitenKurutmalar.Contains(_k)) bitenKurutmalar.Add(_k);
    }

    public void RemoveCompletedKurutma(KurutmaMachine _k)
    {
        if (_k != null) bitenKurutmalar.Remove(_k);
    }

    // Scheduler ---------------------------------------------------------------------------------

    protected override void Update()
    {
        if (Time.frameCount % TickFrames != 0 || employeeController == null) return;
        bool hired = Hired;
        if (!hired && !HasWork)
        {
            LeaveWhenBack();
            return;
        }
        if (isRunning) return;
        // A sold machine is gone; the worker must not walk to it.
        bitenMakineler.RemoveAll(m => m.IsDestroyed);
        bitenKurutmalar.RemoveAll(k => k.IsDestroyed);

        var basket = currentBasket;
        var walker = employeeController;
        if (basket is { status: BasketStatus.FINAL })
        {
            StartCoroutine(FinalBasketiYerlestir());
            return;
        }
        if (bitenKurutmalar.Count > 0 && (basket == null ? hired : basket.status == BasketStatus.ISLAK))
        {
            isRunning = true;
            var k = currentKurutmaMachine = bitenKurutmalar[0];
            var (at, facing) = StandOf(k.musteriStayPos, k);
            if (basket != null) walker.BasketiAlVeGotur(basket, at, facing, () => AtDryer(k));
            else walker.NormalGit(at, facing, () => EmptyFinishedDryer(k));
            return;
        }
        if (!hired) return;
        if (bitenMakineler.Count > 0)
        {
            isRunning = true;
            var m = currentMachine = bitenMakineler[0];
            var (at, facing) = StandOf(m.stopPos, m);
            walker.NormalGit(at, facing, () => AtFinishedWasher(m));
            return;
        }
        var baskets = BasketManager.instance;
        if (basket == null && baskets is { aktifBaskets.Count: > 0 } && Machines?.UygunMakineyiGetir() != null)
        {
            isRunning = true;
            var (at, facing) = StandOf(baskets.waitPos, baskets);
            walker.NormalGit(at, facing, TakeDirtyBasket);
        }
    }

    // The hire is over and the last basket delivered: the worker walks back and is gone.
    void LeaveWhenBack()
    {
        var character = employeeController!.gameObject;
        if (character.activeSelf && !employeeController.isMoving) EmployeeSystem.instance?.InitEmploye();
    }

    static (Vector3, Quaternion) StandOf(Transform? stand, Component fallback)
    {
        var t = stand ?? fallback.transform;
        return (t.position, t.rotation);
    }

    void WalkBack() => employeeController?.NormalGit(stayPos, stayRot, null);

    // Arrivals ----------------------------------------------------------------------------------

    // Empty-handed at a finished dryer: its dried basket comes out; it is carried on at the next tick.
    void EmptyFinishedDryer(KurutmaMachine k)
    {
        if (Hired && k.isFinished) currentBasket = k.MakineyiBosaltForAi();
        isRunning = false;
    }

    // With a wet basket at a dryer.
    void AtDryer(KurutmaMachine k)
    {
        var wet = currentBasket;
        if (wet == null)
        {
            isRunning = false;
            return;
        }
        if (k.isBussy || k.isBozuk || k.isSelling)
        {
            if (k.isFinished && !k.isBozuk)
            {
                currentBasket = k.MakineyiBosaltForAi();
                isRunning = false;
                k.CamasirEkleForAi(wet);
            }
            else StartCoroutine(SearchUygunKuruTemizleme());
            return;
        }
        isRunning = false;
        k.CamasirEkleForAi(wet);
        currentBasket = null;
        employeeController?.ElleriSifirla();
    }

    void AtFinishedWasher(WashingMachine m)
    {
        if (!m.finished || !Hired)
        {
            isRunning = false;
            return;
        }
        var wet = m.CamasirToplaForAi();
        currentBasket = wet;
        if (wet == null)
        {
            isRunning = false;
            return;
        }
        var walker = employeeController!;
        walker.HoldBasket(wet);
        var machines = Machines;
        if (machines != null && machines.UygunKurutmaGetir() == null && machines.activeKurutmaMachneList.Count > 0)
        {
            // Wait by the dryer that is done first.
            var soonest = machines.EnYakinKurutmaGetir();
            if (soonest != null)
            {
                var (at, facing) = StandOf(soonest.musteriStayPos, soonest);
                walker.BasketiAlVeGotur(wet, at, facing, null);
            }
        }
        StartCoroutine(SearchUygunKuruTemizleme());
    }

    void TakeDirtyBasket()
    {
        var baskets = BasketManager.instance;
        if (!Hired || baskets == null || baskets.aktifBaskets.Count == 0)
        {
            isRunning = false;
            return;
        }
        var basket = baskets.GetBasketForAI();
        basket.aiTarafindanTasiniyor = true;
        currentBasket = basket;
        StartCoroutine(SearchUygunMakine());
    }

    // With a dirty basket at a washer found free. The load is checked first, so a refused basket stays in the hands
    // and the search goes on.
    void AtFreeWasher(WashingMachine m)
    {
        var dirty = currentBasket;
        if (dirty == null)
        {
            isRunning = false;
            return;
        }
        if (m.isBussy || m.finished || m.isSelling || m.isBozuk)
        {
            StartCoroutine(SearchUygunMakine());
            return;
        }
        WalkBack();
        isRunning = false;
        // Inside, the basket goes where its washer goes.
        dirty.transform.SetParent(m.transform, true);
        m.CamasirEkleForAi(dirty);
        currentBasket = null;
    }

    // Routines ----------------------------------------------------------------------------------

    IEnumerator SearchUygunMakine() => CarryWhenFound(() => Machines?.UygunMakineyiGetir(), m =>
    {
        currentMachine = m;
        return (m.stopPos, () => AtFreeWasher(m));
    });

    IEnumerator SearchUygunKuruTemizleme() => CarryWhenFound(() => Machines?.UygunKurutmaGetir(), k =>
    {
        currentKurutmaMachine = k;
        return (k.musteriStayPos, () => AtDryer(k));
    });

    // Looks every frame until a machine is found, then carries the basket in care to it.
    IEnumerator CarryWhenFound<T>(Func<T?> find, Func<T, (Transform? stand, Action arrive)> trip) where T : LaundryMachine
    {
        T? m;
        while ((m = find()) == null) yield return null;
        var basket = currentBasket;
        if (basket == null || employeeController == null) yield break;
        var (stand, arrive) = trip(m);
        var (at, facing) = StandOf(stand, m);
        employeeController.BasketiAlVeGotur(basket, at, facing, arrive);
    }

    // A dried basket to the ironing queue when the store irons, else to the hand-over shelf. With every hand-over slot
    // taken the worker keeps the basket and tries again at the next tick.
    IEnumerator FinalBasketiYerlestir()
    {
        var basket = currentBasket!;
        var walker = employeeController!;
        isRunning = true;
        var ironing = UtuManager.instance;
        if (LicenseManager.instance?.IsLicenseOpen(LicenseType.IRONING) == true && ironing != null)
        {
            var (at, facing) = StandOf(ironing.aiStayPose, ironing);
            walker.BasketiAlVeGotur(basket, at, facing, () =>
            {
                ironing.BasketEkle(basket, true);
                Delivered();
            });
        }
        else if (TeslimYeri.instance is { } shelf)
        {
            var (at, facing) = StandOf(shelf.aiStayPose, shelf);
            walker.BasketiAlVeGotur(basket, at, facing, () =>
            {
                if (shelf.TeslimEt(basket)) Delivered();
                else isRunning = false;
            });
        }
        else isRunning = false;
        yield return null;
    }

    void Delivered()
    {
        currentBasket = null;
        isRunning = false;
        WalkBack();
    }
}
