/*
 * Checks what a customer is charged, how it pays and where the money goes. The billing tests stand
 * a customer at the desk state in a CustomerWorld store, then ask the manager for a bill:
 * CreateSiparis for a shopper, CreateSiparisForTemizleme for a laundry customer. Prices, level,
 * money and progress are static state in PrefManager, so they are set after the world is built and
 * before the call that reads them. Random outcomes are judged over many draws rather than from a
 * fixed seed.
 */
using Laundromat.Engine;
using W = Laundromat.Game.Tests.Customers.CustomerWorld;
using S = Laundromat.Game.CustomerState;
using K = Laundromat.Game.MusteriTipi;

namespace Laundromat.Game.Tests.Customers;

public class BillTests
{
    /// <summary>
    /// The unit's own price of 1 differs from the set prices used here, so a total built on it
    /// would fail the tests.
    /// </summary>
    static CustomerController Shopper(W w, float setPrice, int units)
    {
        PrefManager.SetItemPrice(ItemType.TypeC, setPrice);
        var c = w.Customer(K.ITEM, S.KASA);
        var items = Enumerable.Range(0, units).Select(_ =>
        {
            var unit = new GameObject("Unit").AddComponent<ItemDisplay>();
            unit.info = new Item { itemType = ItemType.TypeC, price = 1f };
            return unit;
        }).ToArray();
        c.myPayment = new Payment { items = items, itemCount = units };
        return c;
    }

    /// <summary>The amounts a cash customer may hand over for a total at a store level: every one seen over many bills.</summary>
    [Theory]
    [InlineData(2, 7.5f, new[] { 10, 25, 50 })]
    [InlineData(4, 7.5f, new[] { 10, 25, 50, 75, 100, 150, 200, 300 })]
    [InlineData(3, 10f, new[] { 25, 50 })]
    [InlineData(3, 50f, new int[0])]
    [InlineData(4, 50f, new[] { 75, 100, 150, 200, 300 })]
    [InlineData(4, 299.99f, new[] { 300 })]
    [InlineData(4, 300f, new int[0])]
    public void Larger_amounts_are_the_table_entries_above_the_total(int level, float total, int[] candidates)
    {
        using var w = new W();
        PrefManager.level = level;
        // Sorting the distinct results of 400 draws compares the whole set of possible amounts,
        // not one pick. Only entries strictly above the total count: at level 4, 299.99 leaves
        // just 300, while 300 leaves none and the total itself comes back.
        var seen = Enumerable.Range(0, 400).Select(_ => w.Manager.GetNextAvailableAmount(total)).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(candidates.Length == 0 ? new[] { total } : candidates.Select(x => (float)x).ToArray(), seen);
    }

    [Theory]
    [InlineData(2.113f, 1, 2.11f)]
    [InlineData(2.115f, 1, 2.12f)]
    [InlineData(2.375f, 1, 2.38f)]
    [InlineData(2.115f, 2, 4.23f)]
    [InlineData(1.15f, 2, 2.3f)]
    public void A_shopper_pays_every_unit_at_the_set_price_rounded_to_the_cent(float price, int units, float total)
    {
        // Units are multiplied before rounding: two at 2.115 make 4.23, whereas rounding each to
        // 2.12 first would give 4.24. The bill's itemPrice stays unrounded, so 2.113 is kept
        // beside a total of 2.11.
        using var w = new W();
        var c = Shopper(w, price, units);
        var bill = w.Manager.CreateSiparis(c);
        Assert.Equal(total, bill.total);
        Assert.Equal(price, bill.itemPrice);
    }

    [Theory]
    [InlineData(K.ITEM)]
    [InlineData(K.YENI_CAMASIR)]
    public void The_first_customer_pays_cash_and_expects_six_oh_one_back(K kind)
    {
        using var w = new W();
        var c = kind == K.ITEM ? Shopper(w, 3.4f, 1) : w.Customer(kind, S.KASA, reserve: false);
        var bills = Enumerable.Range(0, 50).Select(_ =>
        {
            // Each round gets a new Payment, so nothing filled in by one bill carries into the
            // next; only the items array is reused.
            c.myPayment = new Payment { items = c.myPayment.items, itemCount = c.myPayment.items.Length };
            return kind == K.ITEM ? w.Manager.CreateSiparis(c) : w.Manager.CreateSiparisForTemizleme(c);
        }).ToList();
        Assert.All(bills, b =>
        {
            Assert.Equal(PaymentType.CASH, b.paymentType);
            Assert.Equal(6.01f, b.paraUstu);
            Assert.Equal(b.total + 6.01f, b.verilenPara);
        });
    }

    /// <summary>After the guided first payment: the share of card payers by kind, and of cash payers handing over more.</summary>
    [Theory]
    [InlineData(K.ITEM, 0.3)]
    [InlineData(K.YENI_CAMASIR, 0.4)]
    public void After_the_first_customer_some_pay_by_card_and_most_hand_over_more(K kind, double cardShare)
    {
        using var w = new W();
        PrefManager.firstMusteri = 1;
        PrefManager.level = 2;
        var c = kind == K.ITEM ? Shopper(w, 3.4f, 1) : w.Customer(kind, S.KASA, reserve: false);
        const int n = 4000;
        var bills = Enumerable.Range(0, n).Select(_ =>
        {
            c.myPayment = new Payment { items = c.myPayment.items, itemCount = c.myPayment.items.Length };
            return kind == K.ITEM ? w.Manager.CreateSiparis(c) : w.Manager.CreateSiparisForTemizleme(c);
        }).ToList();
        Assert.InRange(bills.Count(b => b.paymentType == PaymentType.CARD) / (double)n, cardShare - 0.03, cardShare + 0.03);
        // The share is taken over all bills, card ones included. With about 40% paying by card,
        // cash alone could not reach 66%, so card bills can carry a larger handed-over amount too.
        // At 4000 draws the margin of 0.03 is roughly four standard deviations.
        Assert.InRange(bills.Count(b => b.verilenPara > b.total) / (double)n, 0.66, 0.72);
        Assert.All(bills, b => Assert.Equal((b.verilenPara - b.total).Yuvarla(), b.paraUstu));
    }

    [Fact]
    public void A_laundry_bill_names_a_usable_washer_without_reserving_it()
    {
        using var w = new W();
        var c = w.Customer(K.YENI_CAMASIR, S.KASA, reserve: false);
        var bill = w.Manager.CreateSiparisForTemizleme(c);
        Assert.True(bill.makineMusterisi);
        Assert.Equal((7.5f, 7.5f, 0), (bill.itemPrice, bill.total, bill.itemCount));
        Assert.Same(w.Machines.activeMachineList[0], c.makinem);
        Assert.False(c.makinem!.isBussy);

        // Every washer busy: still one of them, so the customer can be told where to go.
        c.makinem.isBussy = true;
        // Cleared so that the last assertion sees a washer assigned by the second call, not the
        // one left from the first.
        c.makinem = null;
        w.Manager.CreateSiparisForTemizleme(c);
        Assert.Same(w.Machines.activeMachineList[0], c.makinem);
    }

    [Fact]
    public void A_sale_pays_the_total_into_the_till_and_the_days_income()
    {
        using var w = new W();
        PrefManager.firstLaunch = 1;
        float money = PrefManager.money, income = PrefManager.totalKazanilan;
        new Payment { total = 7.5f }.Pay();
        Assert.Equal((money + 7.5f, income + 7.5f), (PrefManager.money, PrefManager.totalKazanilan));
        // Reads the balance back from storage with no save call in between, so Pay itself must
        // have written it.
        Assert.Equal(money + 7.5f, w.Game.Store.AfterKill().GetFloat("m_money", 0f));
    }
}
