using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The bills, made when a customer reaches the desk at the head of the queue.</summary>
public partial class MusteriManager
{
    /// <summary>The amounts a cash customer hands over; while the store is small only the first five.</summary>
    public static readonly int[] HandedOverAmounts = { 1, 5, 10, 25, 50, 75, 100, 150, 200, 300 };
    public const int SmallStoreAmounts = 5, SmallStoreMaxLevel = 3;
    /// <summary>Until the guided first cash payment is done, every customer hands over the total plus this.</summary>
    public const float FirstCustomerChange = 6.01f;

    /// <summary>A shopper's bill: every unit at the set price of the first one's product.</summary>
    public Payment CreateSiparis(CustomerController customer)
    {
        var p = customer.myPayment;
        var first = p.items.Length > 0 ? p.items[0] : null;
        p.itemPrice = first != null ? PrefManager.GetItemPrice(first.info.itemType, first.info.PRICE_FINAL) : 0f;
        p.paymentType = PrefManager.firstMusteri != 0 && Rng.value > 0.7f ? PaymentType.CARD : PaymentType.CASH;
        float due = p.itemPrice * p.itemCount;
        p.total = due.Yuvarla();
        HandOver(p);
        return p;
    }

    /// <summary>A laundry customer's bill: the laundry fee; the washer it names is not reserved.</summary>
    public Payment CreateSiparisForTemizleme(CustomerController customer)
    {
        var p = customer.myPayment;
        p.makineMusterisi = true;
        p.itemPrice = GameSettings.instance?.remote_camasirUcreti ?? 7.5f;
        p.paymentType = PrefManager.firstMusteri != 0 && Rng.value > 0.6f ? PaymentType.CARD : PaymentType.CASH;
        var machines = MachineManagement.instance;
        customer.makinem = machines?.UygunMakineyiGetir();
        if (customer.makinem == null && machines is { activeMachineList.Count: > 0 })
            customer.makinem = machines.activeMachineList[Rng.Index(machines.activeMachineList.Count)];
        p.total = p.itemPrice.Yuvarla();
        HandOver(p);
        return p;
    }

    /// <summary>A dry-cleaning bill at the desk (no road brings one there); no first-customer rule.</summary>
    public Payment CreateSiparisForKuruTemizleme(CustomerController customer)
    {
        var p = customer.myPayment;
        p.itemCount = 1;
        p.paymentType = Rng.value > 0.4f ? PaymentType.CARD : PaymentType.CASH;
        customer.kuruTemizlemeMakinem = MachineManagement.instance?.activeDRYMachine;
        p.itemPrice = customer.kuruTemizlemeMakinem?.satisFiyati ?? 0f;
        p.total = p.itemPrice.Yuvarla();
        if (p.paymentType == PaymentType.CASH)
            p.verilenPara = Rng.value < 0.79f ? GetNextAvailableAmount(p.total) : p.total;
        else p.verilenPara = p.total;
        p.paraUstu = (p.verilenPara - p.total).Yuvarla();
        return p;
    }

    // What is handed over, and the change expected back (worked out for card bills too).
    void HandOver(Payment p)
    {
        if (PrefManager.firstMusteri != 0)
            p.verilenPara = Rng.value < 0.69f ? GetNextAvailableAmount(p.total) : p.total;
        else p.verilenPara = p.total + FirstCustomerChange;
        p.paraUstu = (p.verilenPara - p.total).Yuvarla();
    }

    /// <summary>A larger amount to hand over, each amount above the total equally likely; the total itself when none is above it.</summary>
    public float GetNextAvailableAmount(float total)
    {
        int count = PrefManager.level <= SmallStoreMaxLevel ? SmallStoreAmounts : HandedOverAmounts.Length;
        int first = 0;
        while (first < count && HandedOverAmounts[first] <= total) first++;
        if (first == count) return total;
        return HandedOverAmounts[first + Rng.Index(count - first)];
    }
}
