using System.Collections;
using System.Numerics;
using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// For screenshots of the cash desk: the real store on a throwaway in-memory save (the player's data is never opened),
/// the player behind the desk and a customer at its head, staged at one moment of a sale: the card keypad, cash change
/// counted onto the counter, or the tip jar right after a quick sale.
/// </summary>
public sealed class DeskScene : IDesktopScene
{
    public static readonly string[] Stages = { "card", "cash", "tips" };

    readonly string stage;

    public DeskScene(string stage) { this.stage = stage; }

    public void Build()
    {
        Laundromat.Engine.Platform.UseTestDefaults();
        Prefs.Store = new MemoryPrefsStore();
        // Past the guided first payment, at a level with tips; the cash stage keeps its guide hands.
        if (stage != "cash") PrefManager.firstMusteri = 1;
        PrefManager.level = 2;
        World.Scenes.LoadScene(GameScene.Definition);
        new GameObject("DeskStage").AddComponent<Stager>().stage = stage;
    }

    public void DrawUi(UiPainter painter, FrameInput input, int width, int height) { }

    sealed class Stager : Component
    {
        public string stage = "";

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            while (EPlayer.instance == null || Checkout.instance == null) yield return null;
            yield return null;
            var desk = Checkout.instance!;
            var player = EPlayer.instance!;
            DayController.instance!.OnStoreBTClicked(false);
            player.focusedInteractableObj = desk;
            player.Use();
            yield return new WaitForSeconds(0.5f);

            var customer = DeskStage.Customer(stage == "card" ? MusteriTipi.ITEM : MusteriTipi.YENI_CAMASIR,
                stage == "card" ? PaymentType.CARD : PaymentType.CASH);
            yield return new WaitForSeconds(0.6f);
            // The player's taps: the units or the basket, then the card or cash held out.
            for (int i = 0; i < 3 && desk.kasadaBiriBekliyor && !desk.krediKarti!.activeSelf && !desk.nakit!.activeSelf; i++)
            {
                DeskStage.TapOn(desk, desk.activeItems.Count > 0 ? desk.activeItems[^1].transform : customer.myBasket?.transform);
                yield return new WaitForSeconds(0.6f);
            }
            if (stage == "card")
            {
                yield return new WaitForSeconds(0.3f);
                DeskStage.TapOn(desk, desk.krediKarti!.transform);
                yield return new WaitForSeconds(0.5f);
                foreach (var key in "12.5") DeskStage.Press(key);
                yield break;
            }
            DeskStage.TapOn(desk, desk.nakit!.transform);
            yield return new WaitForSeconds(0.5f);
            if (stage == "cash")
            {
                DeskStage.Cash(5f);
                yield return new WaitForSeconds(0.3f);
                DeskStage.Cash(1f);
                yield break;
            }
            DeskStage.Cash(PaymentManager.instance!.payment!.paraUstu);
            yield return new WaitForSeconds(0.2f);
            DeskStage.CashOk();
            yield return new WaitForSeconds(0.2f);
            var cam = desk.cameraKasa!.transform;
            var jar = Bahsis.instance!.transform.position;
            cam.DOKill();
            cam.position = jar + new Vector3(-0.9f, 0.55f, -0.35f);
            cam.rotation = Quat.LookRotation(jar + new Vector3(0f, 0.2f, 0f) - cam.position, Vector3.UnitY);
        }
    }
}

/// <summary>The staged customer and the player's taps at the desk.</summary>
static class DeskStage
{
    public static CustomerController Customer(MusteriTipi kind, PaymentType type)
    {
        var figure = StorePrefabs.Customers[1].Instantiate(null);
        var c = figure.AddComponent<CustomerController>();
        c.handPosForMoney = figure.GetComponentsInChildren<Transform>(true).First(t => t.gameObject.name == "handPosForMoney");
        c.poset = figure.GetComponentsInChildren<Transform>(true).First(t => t.gameObject.name == "poset").gameObject;
        var head = Laundromat.Game.Scenes.StoreLayout.QueueHead;
        figure.transform.position = head.position;
        figure.transform.rotation = head.rotation;
        c.musteriTipi = kind;
        var bill = c.myPayment;
        bill.paymentType = type;
        if (kind == MusteriTipi.ITEM)
        {
            bill.total = 12.5f;
            var units = new List<ItemDisplay>();
            for (int i = 0; i < 2; i++)
            {
                var unit = new GameObject("Unit").AddComponent<ItemDisplay>();
                unit.gameObject.Draw(StoreModels.Product(i, 0));
                unit.gameObject.layer = StoreLayers.Interactable;
                var box = unit.gameObject.AddComponent<BoxCollider>();
                box.center = new Vector3(0f, 0.12f, 0f);
                box.size = new Vector3(0.12f, 0.24f, 0.12f);
                units.Add(unit);
            }
            bill.items = units.ToArray();
            bill.itemCount = units.Count;
        }
        else
        {
            bill.total = 7.5f;
            var basket = BasketManager.instance!.GetBasketItem()!;
            basket.customer = c;
            basket.RaiseChangeState(BasketStatus.KIRLI);
            basket.gameObject.SetActive(true);
            c.myBasket = basket;
        }
        bill.verilenPara = type == PaymentType.CASH ? bill.total + 6.01f : bill.total;
        bill.paraUstu = (bill.verilenPara - bill.total).Yuvarla();
        var desk = Checkout.instance!;
        desk.currentCustomer = c;
        desk.MusteriOnuneGeldi();
        return c;
    }

    public static void TapOn(Checkout desk, Transform? target)
    {
        if (target == null) return;
        var screen = desk.cameraKasa!.WorldToScreenPoint(target.position + new Vector3(0f, 0.08f, 0f));
        desk.Tap(screen);
    }

    public static void Press(char key)
    {
        foreach (var b in EngineObject.FindObjectsOfType<NumBT>(true))
            if ((key == '.' && b.numBTType == NumBTType.NOKTA) || (char.IsDigit(key) && b.numBTType == NumBTType.NUMBER && b.number == key - '0'))
            {
                b.OnClick();
                return;
            }
    }

    public static void Cash(float value)
    {
        foreach (var b in EngineObject.FindObjectsOfType<CashBt>(true))
            if (b.cashType == CashType.ADD && PaymentManager.Cents(b.value) == PaymentManager.Cents(value))
            {
                b.OnClick();
                return;
            }
        PaymentManager.instance!.CashParaEkle(value, CoinMeshType.CASH_1);
    }

    public static void CashOk()
    {
        foreach (var b in EngineObject.FindObjectsOfType<CashBt>(true))
            if (b.cashType == CashType.OK) { b.OnClick(); return; }
        PaymentManager.instance!.CashOk();
    }
}
