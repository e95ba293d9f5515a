namespace Laundromat.Game;

/// <summary>How a bill is paid. A fresh bill reads <see cref="CARD"/> until it is made; none is ever made free.</summary>
public enum PaymentType { CARD = 0, CASH = 1, FREE = 2 }

/// <summary>One customer's bill; filled when the customer reaches the desk.</summary>
public class Payment
{
    /// <summary>Amount due.</summary>
    public float total;
    /// <summary>Change due to a cash customer.</summary>
    public float paraUstu;
    /// <summary>Amount the customer hands over.</summary>
    public float verilenPara;
    /// <summary>Product units still to ring up (shopper).</summary>
    public int itemCount;
    /// <summary>Unit price (shopper), laundry fee (laundry customer), machine price (dry cleaning).</summary>
    public float itemPrice;
    /// <summary>The shopper's units.</summary>
    public ItemDisplay[] items = Array.Empty<ItemDisplay>();
    public PaymentType paymentType;
    /// <summary>The bill of a laundry customer.</summary>
    public bool makineMusterisi;

    /// <summary>The sale's money into the till and the day's income, on disk at once.</summary>
    public void Pay()
    {
        PrefManager.money += total;
        GameManager.instance?.ParaKazandi(total);
        GameManager.SaveNow();
    }
}
