using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Settles the bill at the desk: the card keypad's entry, or the change counted from bill and coin buttons with its
/// models stacking on the counter. Amounts are compared in whole cents, and the counted change is kept as numbers.
/// </summary>
public class PaymentManager : SceneSingleton<PaymentManager>
{
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    public Payment? payment;
    public string currentInput = "";
    public TextMesh? kasaTotalText;
    /// <summary>Each amount added to the change, most recent last.</summary>
    public List<float> eklenenParalar = new();
    public CoinSpawner? coinSpawner;
    public Color startColorForCashTotal = Color.white;

    int cashCents;

    /// <summary>The change counted so far.</summary>
    public float cashToplam => cashCents / 100f;

    protected override void Start()
    {
        var giving = Checkout.instance?.txt_cash_giving;
        if (giving != null) startColorForCashTotal = giving.color;
    }

    /// <summary>An amount in whole cents (the bills are already rounded to cents).</summary>
    public static int Cents(float amount) => (int)Math.Round((double)amount * 100.0, MidpointRounding.ToEven);

    static Payment? Bill => Checkout.instance?.currentCustomer?.myPayment;

    // Panels ----------------------------------------------------------------------------------

    public void OpenPaymentPanel(Payment p)
    {
        payment = p;
        var ui = UIManager.instance;
        if (p.paymentType == PaymentType.CASH)
        {
            ui?.OpenPaymentCashPanel();
            UpdateCashText();
        }
        else ui?.OpenPaymentCreditPanel();
    }

    public void ClosePaymentPanel()
    {
        var ui = UIManager.instance;
        if (ui == null || Bill is not { } bill) return;
        if (bill.paymentType == PaymentType.CASH) ui.ClosePaymentCashPanel();
        else ui.ClosePaymentCreditPanel();
    }

    // Card keypad -----------------------------------------------------------------------------

    public void SetNum(NumBT button)
    {
        switch (button.numBTType)
        {
            case NumBTType.NUMBER:
                if (!TwoDecimalsTyped()) currentInput += button.number.ToString(CultureInfo.InvariantCulture);
                ShowEntry();
                break;
            case NumBTType.NOKTA:
                if (!currentInput.Contains('.')) currentInput += ".";
                ShowEntry();
                break;
            case NumBTType.REMOVE:
                if (currentInput.Length > 0) currentInput = currentInput[..^1];
                ShowEntry();
                break;
            case NumBTType.C:
                ClearEntry();
                break;
            case NumBTType.OK:
                ConfirmEntry();
                return;
        }
        EAudioManager.instance?.PlayNumber();
    }

    bool TwoDecimalsTyped()
    {
        int point = currentInput.IndexOf('.');
        return point >= 0 && currentInput.Length - point - 1 >= 2;
    }

    void ShowEntry() => UIManager.instance?.UpdateCreditPanelTexts(currentInput);

    void ClearEntry()
    {
        UIManager.instance?.UpdateCreditPanelTexts("0");
        currentInput = "";
    }

    /// <summary>The entry as whole cents; none when it is no number (empty, or the point alone).</summary>
    public static int? EntryCents(string entry)
    {
        if (!decimal.TryParse(entry, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)) return null;
        decimal cents = decimal.Round(value * 100m, MidpointRounding.ToEven);
        return cents <= int.MaxValue ? (int)cents : null;
    }

    void ConfirmEntry()
    {
        if (EntryCents(currentInput) is not { } typed || Bill is not { } bill) return;
        if (typed == Cents(bill.total))
        {
            Checkout.instance?.MusteriCikisi();
            ClearEntry();
            EAudioManager.instance?.PlayKasaSuccessSound();
        }
        else
        {
            var text = UIManager.instance?.textCreditPaymentTotal;
            if (text != null) Flash(text.transform, 1.9f, 0.15f, () => text.color, c => text.color = c, 0.15f);
            Refuse();
        }
        EAdManager.instance?.ShowInterTrigger();
    }

    // Cash change -----------------------------------------------------------------------------

    public void CashParaEkle(float amount, CoinMeshType type)
    {
        cashCents += Cents(amount);
        eklenenParalar.Add(amount);
        UpdateCashText();
        coinSpawner?.GetCoin(type);
        if (type.IsCoin()) EAudioManager.instance?.CoinSound();
        else EAudioManager.instance?.CashSound();
    }

    public void CashBack()
    {
        if (eklenenParalar.Count == 0) return;
        cashCents -= Cents(eklenenParalar[^1]);
        eklenenParalar.RemoveAt(eklenenParalar.Count - 1);
        UpdateCashText();
        coinSpawner?.RemoveCoin();
    }

    public void CashClear()
    {
        if (eklenenParalar.Count == 0) return;
        for (int i = 0; i < eklenenParalar.Count; i++) coinSpawner?.RemoveCoin();
        eklenenParalar.Clear();
        cashCents = 0;
        UpdateCashText();
    }

    public void CashOk()
    {
        if (Bill is not { } bill) return;
        var giving = Checkout.instance?.txt_cash_giving;
        if (Cents(bill.paraUstu) == cashCents)
        {
            UpdateCashText();
            Checkout.instance?.MusteriCikisi();
            if (giving != null) giving.color = startColorForCashTotal;
            EAudioManager.instance?.PlayKasaSuccessSound();
        }
        else
        {
            if (giving != null) Flash(giving.transform, 0.1f, 0.15f, () => giving.color, c => giving.color = c, 0.25f);
            Refuse();
        }
        EAdManager.instance?.ShowInterTrigger();
    }

    /// <summary>At the sale: the counted change goes with the customer at once.</summary>
    public void CashClearForMusteri(System.Numerics.Vector3 position)
    {
        for (int i = 0; i < eklenenParalar.Count; i++) coinSpawner?.RemoveCoinForMusteri(position);
        eklenenParalar.Clear();
        cashCents = 0;
        UpdateCashText();
    }

    public void ClickCashBt(CashBt _) { }

    /// <summary>The counted change on the desk: green when it is the change due, red when it is more.</summary>
    public void UpdateCashText()
    {
        var giving = Checkout.instance?.txt_cash_giving;
        if (giving == null) return;
        giving.text = Checkout.Money(cashToplam);
        int due = Bill is { } bill ? Cents(bill.paraUstu) : 0;
        giving.color = cashCents == due ? Green : cashCents > due ? Red : startColorForCashTotal;
    }

    // Answers ---------------------------------------------------------------------------------

    /// <summary>The shake and the red flash of a wrong amount; a flash still running snaps to its end first.</summary>
    static void Flash(Transform text, float fromScale, float scaleSeconds, Func<Color> getColor, Action<Color> setColor, float colorSeconds)
    {
        text.DOKill(true);
        Tweening.Kill(text.gameObject, true);
        text.DOScale(fromScale, scaleSeconds).From();
        Tweening.To(getColor, setColor, Red, colorSeconds).From().SetTarget(text.gameObject);
    }

    static void Refuse()
    {
        HapticMngr.HapticHeavy();
        EAudioManager.instance?.PlayFailSound();
        Checkout.instance?.currentCustomer?.m_Animator?.SetTrigger("no");
    }
}

/// <summary>What a keypad key does.</summary>
public enum NumBTType { NUMBER = 0, C = 1, OK = 2, REMOVE = 3, NOKTA = 4 }

/// <summary>One key of the card keypad.</summary>
public class NumBT : Component
{
    public TextLabel? myText;
    public NumBTType numBTType;
    public int number;

    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        PaymentManager.instance?.SetNum(this);
        HapticMngr.HapticMedium();
    }
}

/// <summary>What a cash-panel button does.</summary>
public enum CashType { ADD = 0, BACK = 1, CLEAR = 2, OK = 3 }

/// <summary>The bill and coin models, by denomination; above <see cref="CASH_50"/> they are coins.</summary>
public enum CoinMeshType { CASH_1 = 0, CASH_5 = 1, CASH_10 = 2, CASH_20 = 3, CASH_50 = 4, COIN_01 = 5, COIN_05 = 6, COIN_10 = 7, COIN_25 = 8, COIN_50 = 9 }

public static class CoinMeshTypes
{
    public static bool IsCoin(this CoinMeshType type) => (int)type > (int)CoinMeshType.CASH_50;
}

/// <summary>One button of the cash panel: a bill or a coin to add, or back, clear and confirm.</summary>
public class CashBt : Component
{
    public float value;
    public CashType cashType;
    public CoinMeshType meshType;

    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    protected override void OnEnable()
    {
        var hands = Checkout.instance?.cashTutoHands;
        if (hands == null) return;
        foreach (var hand in hands) hand?.SetActive(false);
        if (PrefManager.firstMusteri == 0 && hands.Length > 0) hands[0]?.SetActive(true);
    }

    public void OnClick()
    {
        if (PrefManager.firstMusteri == 0 && !Guided()) return;
        HapticMngr.HapticMedium();
        var manager = PaymentManager.instance;
        if (manager == null) return;
        switch (cashType)
        {
            case CashType.ADD: manager.CashParaEkle(value, meshType); break;
            case CashType.BACK: manager.CashBack(); break;
            case CashType.CLEAR: manager.CashClear(); break;
            case CashType.OK: manager.CashOk(); break;
        }
    }

    /// <summary>The first cash payment takes 5, then 1, then 0.01, then OK; any other press is ignored.</summary>
    bool Guided()
    {
        var desk = Checkout.instance;
        if (desk == null) return true;
        bool accepted = desk.cashTutoIndex switch
        {
            0 => cashType == CashType.ADD && (int)value == 5,
            1 => cashType == CashType.ADD && (int)value == 1,
            2 => cashType == CashType.ADD && PaymentManager.Cents(value) == 1,
            3 => cashType == CashType.OK,
            _ => true,
        };
        if (!accepted) return false;
        if (desk.cashTutoIndex == 3)
        {
            PrefManager.firstMusteri = 1;
            TutorialManager.instance?.OnKasadanCikti();
        }
        foreach (var hand in desk.cashTutoHands) hand?.SetActive(false);
        desk.cashTutoIndex++;
        if (desk.cashTutoIndex < desk.cashTutoHands.Length) desk.cashTutoHands[desk.cashTutoIndex]?.SetActive(true);
        return true;
    }
}

/// <summary>The stack of bills and coins counted out on the desk.</summary>
public class CoinSpawner : Component
{
    public const float JumpPower = 0.1f, JumpSeconds = 0.4f;

    public List<CoinMesh> activeCoins = new();
    public float totalYukseklik;
    /// <summary>One template per <see cref="CoinMeshType"/>, standing where its models stack.</summary>
    public CoinMesh?[] coinMeshes = Array.Empty<CoinMesh?>();

    public void GetCoin(CoinMeshType type)
    {
        int i = (int)type;
        if (i < 0 || i >= coinMeshes.Length || coinMeshes[i] is not { } template) return;
        var copy = Instantiate(template, template.transform.parent);
        copy.transform.position = transform.position;
        activeCoins.Add(copy);
        copy.gameObject.SetActive(true);
        copy.transform.rotation = Quat.Euler(0f, Rng.Range(-10f, 10f), 0f) * copy.transform.rotation;
        var spot = template.transform.position
                   + new System.Numerics.Vector3(Rng.Range(-0.01f, 0.01f), totalYukseklik, Rng.Range(-0.01f, 0.01f));
        copy.transform.DOJump(spot, JumpPower, 1, JumpSeconds);
        totalYukseklik += copy.yFarki;
    }

    public void RemoveCoin()
    {
        if (activeCoins.Count == 0) return;
        var coin = activeCoins[^1];
        activeCoins.RemoveAt(activeCoins.Count - 1);
        totalYukseklik -= coin.yFarki;
        coin.transform.DOKill();
        coin.transform.DOJump(transform.position, JumpPower, 1, JumpSeconds).OnComplete(() => Destroy(coin.gameObject));
    }

    public void RemoveCoinForMusteri(System.Numerics.Vector3 _position)
    {
        if (activeCoins.Count == 0) return;
        var coin = activeCoins[^1];
        activeCoins.RemoveAt(activeCoins.Count - 1);
        totalYukseklik -= coin.yFarki;
        coin.transform.DOKill();
        Destroy(coin.gameObject);
    }
}

/// <summary>One bill or coin model; <see cref="yFarki"/> is how much it raises the stack.</summary>
public class CoinMesh : Component
{
    public CoinMeshType meshType;
    public float yFarki;
}

/// <summary>Marks the card and the cash the customer holds out: a tap on it at the desk takes the payment.</summary>
public class PaymentObject : Component { }

/// <summary>No behaviour.</summary>
public class ParaCantasi : Component { }
