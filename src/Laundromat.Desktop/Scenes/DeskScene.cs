using System.Collections;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// For screenshots of the cash desk: the real store on a throwaway in-memory save (the player's data is never opened),
/// the player behind the desk and a customer at its head, staged at one moment of a sale: the card keypad, cash change
/// counted onto the counter, or the tip jar right after a quick sale; or just before, the money held out.
/// </summary>
public sealed class DeskScene : StageScene
{
    public static readonly string[] Stages = { "held", "card", "cash", "tips" };

    public DeskScene(string stage) : base(stage, "DeskStage") { }

    protected override void Record()
    {
        // Past the guided first payment, at a level with tips; the cash stages keep the guided first payment.
        if (stage == "card") PrefManager.firstMusteri = 1;
        PrefManager.level = 2;
        // The laundry service open: its licence bought.
        PrefManager.LicensePurchase((int)LicenseType.LAUNDRY);
    }

    private protected override StageRunner AddStager(GameObject host) => host.AddComponent<Stager>();

    sealed class Stager : StageRunner
    {
        protected override IEnumerator Run()
        {
            while (EPlayer.instance == null || Checkout.instance == null) yield return null;
            yield return null;
            var desk = Checkout.instance!;
            var player = EPlayer.instance!;
            // The store opens and the player steps behind the desk, which calls the first customer in at once.
            DayController.instance!.OnStoreBTClicked(false);
            player.focusedInteractableObj = desk;
            player.Use();
            for (float t = 0f; t < 30f && !desk.kasadaBiriBekliyor; t += Time.deltaTime) yield return null;
            var customer = desk.currentCustomer!;
            if (stage == "card")
            {
                // This customer happens to pay by card.
                var bill = customer.myPayment;
                bill.paymentType = PaymentType.CARD;
                bill.verilenPara = bill.total;
                bill.paraUstu = 0f;
            }
            yield return new WaitForSeconds(0.8f);
            // The player's taps: the units or the basket, then the card or cash held out.
            for (int i = 0; i < 4 && desk.kasadaBiriBekliyor && !desk.krediKarti!.activeSelf && !desk.nakit!.activeSelf; i++)
            {
                DeskStage.TapOn(desk, desk.activeItems.Count > 0 ? desk.activeItems[^1].transform : customer.myBasket?.transform);
                yield return new WaitForSeconds(0.6f);
            }
            yield return new WaitForSeconds(0.6f);
            if (stage == "held") yield break;
            if (stage == "card")
            {
                DeskStage.TapOn(desk, desk.krediKarti!.transform);
                yield return new WaitForSeconds(0.5f);
                foreach (var key in "7.5") DeskStage.Press(key);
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
            foreach (var v in new[] { 5f, 1f, 0.01f })
            {
                DeskStage.Cash(v);
                yield return new WaitForSeconds(0.15f);
            }
            DeskStage.CashOk();
            yield return new WaitForSeconds(0.2f);
            var cam = desk.cameraKasa!.transform;
            var jar = Bahsis.instance!.transform.position;
            cam.DOKill();
            cam.position = jar + new Vector3(-0.55f, 0.75f, 0.45f);
            cam.rotation = Quat.LookRotation(jar + new Vector3(0f, 0.2f, 0f) - cam.position, Vector3.UnitY);
        }
    }
}

/// <summary>The player's taps at the desk.</summary>
static class DeskStage
{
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
