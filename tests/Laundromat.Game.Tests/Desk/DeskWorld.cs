using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Customers;

namespace Laundromat.Game.Tests.Desk;

/// <summary>
/// The real store with a customer brought to the head of the desk queue by its own road (it joins the queue and arrives,
/// so its bill is made and it is laid out on the counter), and a scripted player working the desk.
/// </summary>
public sealed class DeskWorld : IDisposable
{
    public CustomerWorld Customers { get; }
    public ScriptedPlayer Player { get; }
    public GameHarness Game => Customers.Game;
    public Checkout Desk => Checkout.instance!;
    public PaymentManager Payments => PaymentManager.instance!;
    public Bahsis Jar => Bahsis.instance!;

    /// <param name="guided">Keeps the guided first cash payment ahead (a fresh store); otherwise it is done.</param>
    public DeskWorld(bool guided = false, int level = 1, Action<GameHarness>? setup = null)
    {
        Customers = new CustomerWorld(g =>
        {
            if (!guided) PrefManager.firstMusteri = 1;
            PrefManager.level = level;
            setup?.Invoke(g);
        });
        Player = new ScriptedPlayer(Game);
    }

    /// <summary>A shopper with that many units (each on a rack slot it holds) arrives at the desk.</summary>
    public CustomerController Shopper(int units = 2)
    {
        var c = Customers.Customer(MusteriTipi.ITEM, CustomerState.NPC);
        // A shopper's units come from one rack, so they are all of one product.
        var list = Enumerable.Range(0, units).Select(_ => Unit(ShopperProduct)).ToArray();
        c.myPayment.items = list;
        c.myPayment.itemCount = list.Length;
        c.tempList = list.ToList();
        return Arrive(c);
    }

    /// <summary>A laundry customer with its basket arrives at the desk.</summary>
    public CustomerController Laundry() => Arrive(Customers.Customer(MusteriTipi.YENI_CAMASIR, CustomerState.NPC));

    CustomerController Arrive(CustomerController c)
    {
        c.ChangeState(CustomerState.KASA);
        Customers.Arrive(c);
        return c;
    }

    public const ItemType ShopperProduct = 0;

    /// <summary>What one unit of the shoppers' product sells at.</summary>
    public static float UnitPrice
    {
        get
        {
            var item = ItemManager.instance!.GetItem(ShopperProduct)!;
            return PrefManager.GetItemPrice(item.itemType, item.PRICE_FINAL);
        }
    }

    /// <summary>One unit of a catalogue product as a shopper carries it: reserved from a rack slot it still holds.</summary>
    public static ItemDisplay Unit(ItemType type)
    {
        var unit = ItemManager.instance!.GetItemDisplay(type)!;
        unit.geldigiYer = new Raf.RafInfo { musterininElinde = true };
        return unit;
    }

    /// <summary>Sets what the customer hands over (and so the change due) before it holds out its money.</summary>
    public static void Pays(CustomerController c, PaymentType type, float handedOver = 0f)
    {
        var bill = c.myPayment;
        bill.paymentType = type;
        bill.verilenPara = type == PaymentType.CASH ? handedOver : bill.total;
        bill.paraUstu = (bill.verilenPara - bill.total).Yuvarla();
    }

    /// <summary>Behind the desk with the customer's money taken: the payment panel is open.</summary>
    public void ToPayment()
    {
        Player.StepBehindDesk();
        Player.RingUp();
        Player.TakePayment();
    }

    public void Dispose() => Customers.Dispose();
}
