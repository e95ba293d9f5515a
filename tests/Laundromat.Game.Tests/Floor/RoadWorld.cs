using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Player;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Floor;

/// <summary>
/// The real store with its laundry road, before customers exist. The fixture plays the customer's part at the
/// drop-off shelf and the player's part everywhere else: it stands the player at a spot, turns the view onto a
/// target and taps the look pad at the centre of the screen, or taps a hotbar button.
/// </summary>
public sealed class RoadWorld : IDisposable
{
    public GameHarness Game { get; private set; }
    public EPlayer Player => EPlayer.instance!;
    public InventoryManager Hotbar => InventoryManager.instance!;
    public BasketManager Baskets => BasketManager.instance!;
    public SepetAlmaYeri DropOff => SepetAlmaYeri.instance!;
    public TeslimYeri HandOver => TeslimYeri.instance!;
    public MachineManagement Machines => MachineManagement.instance!;
    public WashingMachine Washer => Machines.activeMachineList[0];
    public KurutmaMachine Dryer => Machines.activeKurutmaMachneList[0];
    public NotificationLog Toasts { get; private set; } = null!;

    public RoadWorld(MemoryPrefsStore? store = null, Action<GameHarness>? setup = null)
    {
        Game = new GameHarness(store, setup);
        Settle();
    }

    public RoadWorld Restart(Action<GameHarness>? setup = null)
    {
        Game = Game.Restart(setup);
        Settle();
        return this;
    }

    void Settle()
    {
        Toasts = UIManager.instance!.notificationPanel.AddComponent<NotificationLog>();
        Game.Step(5);
    }

    // The customer's part ---------------------------------------------------------------------

    /// <summary>A customer who comes for the basket when called, and takes it after <see cref="FetchSeconds"/>.</summary>
    public sealed class Customer : CustomerController
    {
        public Transform? calledTo;
        public Action? onTaken;
        public override void SiparisiniAlGit(Transform target, Action callback)
        {
            calledTo = target;
            onTaken = callback;
        }
    }

    /// <summary>Drops a dirty basket on the first free slot, as a laundry customer does on arrival.</summary>
    public Basket DropBasket(bool child = false)
    {
        var customer = new GameObject("Customer").AddComponent<Customer>();
        customer.cocukAdam = child;
        var pos = Baskets.GetBasketPosition() ?? throw new InvalidOperationException("no free drop-off slot");
        pos.isBussy = true;
        var basket = Baskets.GetBasketItem()!;
        basket.basketPosition = pos;
        basket.customer = customer;
        basket.RaiseChangeState(BasketStatus.KIRLI);
        Baskets.BasketSirayaAl(basket, pos);
        return basket;
    }

    /// <summary>A basket of the given stage in the player's hands, taken off the shelf as the shelf's use takes it.</summary>
    public Basket Hold(BasketStatus status, bool slide = true)
    {
        var basket = DropBasket();
        basket.Select();
        basket.SetCollider(false);
        basket.basketPosition!.isBussy = false;
        basket.basketPosition = null;
        basket.RaiseChangeState(status);
        if (slide) Game.RunSeconds(InventoryManager.SlideSeconds + 0.05f);
        return basket;
    }

    // The player's part -----------------------------------------------------------------------

    /// <summary>Stands the player on a spot (a walk would end there), looking at <paramref name="target"/>.</summary>
    public void StandAndLook(Vector3 feet, Vector3 target) => new ScriptedPlayer(Game).StandAndLook(feet, target);

    /// <summary>In front of a machine at arm's length, looking at its door.</summary>
    public void Face(LaundryMachine m)
    {
        var t = m.transform;
        StandAndLook(t.position + t.forward * 1.2f, t.position + new Vector3(0f, 0.6f, 0f) + t.forward * 0.3f);
    }

    /// <summary>In front of the drop-off shelf, looking at a basket on it.</summary>
    public void Face(Basket b)
    {
        var at = b.transform.position;
        StandAndLook(new Vector3(at.X, 0f, at.Z) + DropOff.transform.forward * 1.2f, at + new Vector3(0f, 0.15f, 0f));
    }

    public void FaceHandOver()
    {
        var t = HandOver.transform;
        StandAndLook(t.position + t.forward * 1.3f, t.position + new Vector3(0f, 0.6f, 0f));
    }

    /// <summary>A tap on the look pad at the middle of the screen: uses what the view rests on.</summary>
    public void Tap() => new ScriptedPlayer(Game).TapView();

    public void TapSlot(int i) => Game.Click(Hotbar.slots[i].gameObject);

    public void TapDrop() => Game.Click(Hotbar.emptyButton!.gameObject);

    public string? LastToast => Toasts.shown.Count > 0 ? Toasts.shown[^1] : null;

    public void Dispose() => Game.Dispose();
}

/// <summary>Records every notification the toast shows (it is hidden and shown again for each one).</summary>
public sealed class NotificationLog : Component
{
    public readonly List<string> shown = new();

    protected override void OnEnable()
    {
        var label = transform.childCount > 0 ? transform.GetChild(0).GetComponent<TextLabel>() : null;
        if (label != null) shown.Add(label.text);
    }
}
