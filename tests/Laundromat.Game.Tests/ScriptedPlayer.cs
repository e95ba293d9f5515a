using System.Globalization;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests;

/// <summary>
/// Plays the game only as a player does: stands somewhere looking at something, taps the look pad, taps the counter
/// through the desk camera, presses HUD buttons (the keypad, the cash panel, Leave) and reads what the desk display
/// shows. It never calls a manager for what a player would do.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>The bills and coins a player counts change with, largest first.</summary>
    static readonly float[] Denominations = { 50f, 20f, 10f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f };

    public GameHarness Game { get; }

    public ScriptedPlayer(GameHarness game) { Game = game; }

    public EPlayer Player => EPlayer.instance!;
    public Checkout Desk => Checkout.instance!;
    public PaymentPanels Panels => Game.Ui.hud.payment;

    // Walking and looking ---------------------------------------------------------------------

    /// <summary>Stands the player on a spot (a walk would end there), looking at <paramref name="target"/>.</summary>
    public void StandAndLook(Vector3 feet, Vector3 target)
    {
        var p = Player;
        p.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        var eye = p.camera!.transform.position;
        var to = target - eye;
        p.transform.rotation = Quat.Euler(0f, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0f);
        var look = p.cameraLook!;
        look.rotationY = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg;
        look.lookAt = Vector2.Zero;
        Game.Step(3);
    }

    /// <summary>A tap on the look pad at the middle of the screen: uses what the view rests on.</summary>
    public void TapView() => PlayerWorld.Tap(Game, new Vector2(Screen.width / 2, Screen.height / 2));

    /// <summary>A click on a HUD widget.</summary>
    public void Click(Component widget) => Game.Click(widget.gameObject);

    // The cash desk ---------------------------------------------------------------------------

    /// <summary>Walks up to the desk from the player's side, looks at the counter and taps: the view swoops behind it.
    /// It comes from the side, past the cashier's hire point behind the counter.</summary>
    public void StepBehindDesk()
    {
        var t = Desk.transform;
        StandAndLook(t.position - t.forward * 1.5f + t.right * 1.3f, t.position + t.right * 0.6f + new Vector3(0f, 0.95f, 0f));
        TapView();
        Game.RunSeconds(Checkout.CameraSeconds + 0.1f);
    }

    public void LeaveDesk()
    {
        Click(Panels.leave);
        Game.RunSeconds(Checkout.CameraSeconds + 0.1f);
    }

    /// <summary>A tap on the screen where the desk camera shows the object.</summary>
    public void TapOnCounter(Transform target, float above = 0.05f)
    {
        var screen = Desk.cameraKasa!.WorldToScreenPoint(target.position + new Vector3(0f, above, 0f));
        PlayerWorld.Tap(Game, new Vector2(screen.X, screen.Y), holdSeconds: 0f);
    }

    /// <summary>Rings up whatever lies on the counter (units one tap each, or the basket), until the card or cash is held out.</summary>
    public void RingUp()
    {
        for (int i = 0; i < 8 && !PaymentHeldOut; i++)
        {
            var c = Desk.currentCustomer;
            Transform? target = Desk.activeItems.Count > 0 ? Desk.activeItems[0].transform
                : c?.myBasket is { } b && b.gameObject.activeInHierarchy && b.GetComponent<Collider>() is { enabled: true } ? b.transform : null;
            if (target == null) Game.Step();
            else TapOnCounter(target, 0.1f);
            Game.RunSeconds(Checkout.BasketSlideSeconds + 0.05f);
        }
    }

    public bool PaymentHeldOut => Desk.krediKarti!.activeSelf || Desk.nakit!.activeSelf;

    /// <summary>Taps the card or the cash the customer holds out.</summary>
    public void TakePayment()
    {
        var held = Desk.krediKarti!.activeSelf ? Desk.krediKarti : Desk.nakit!;
        TapOnCounter(held.transform, 0f);
        Game.Step();
    }

    /// <summary>Presses keypad keys by their captions: digits, ".", "D" (delete), "C" and "K" (OK).</summary>
    public void Type(string keys)
    {
        foreach (char k in keys)
        {
            var key = k switch
            {
                '.' => Panels.Key(NumBTType.NOKTA),
                'D' => Panels.Key(NumBTType.REMOVE),
                'C' => Panels.Key(NumBTType.C),
                'K' => Panels.Key(NumBTType.OK),
                _ => Panels.Key(NumBTType.NUMBER, k - '0'),
            };
            Click(key);
        }
    }

    public void Give(params float[] amounts)
    {
        foreach (var a in amounts) Click(Panels.CashButton(CashType.ADD, a));
    }

    public void Back() => Click(Panels.CashButton(CashType.BACK));
    public void ClearChange() => Click(Panels.CashButton(CashType.CLEAR));
    public void ConfirmChange() => Click(Panels.CashButton(CashType.OK));

    /// <summary>The total the desk display shows, as the player reads it (the held-out total is written with a point).</summary>
    public float DisplayedTotal() => float.Parse(Desk.txt_total[1].text.TrimStart('$'), CultureInfo.InvariantCulture);

    /// <summary>The change due the desk display shows, written in the machine's format.</summary>
    public float DisplayedChange() => float.Parse(Desk.txt_cash_change!.text, CultureInfo.CurrentCulture);

    /// <summary>Settles the payment as a careful player does: types the total, or counts the change largest first.</summary>
    public void Settle()
    {
        if (Panels.card.activeSelf)
        {
            Type(DisplayedTotal().ToString("0.##", CultureInfo.InvariantCulture) + "K");
            return;
        }
        int cents = PaymentManager.Cents(DisplayedChange());
        foreach (var d in Denominations)
            for (int c = PaymentManager.Cents(d); cents >= c; cents -= c) Give(d);
        ConfirmChange();
    }

    /// <summary>Serves the customer standing at the desk, from the counter to the settled payment.</summary>
    public void Serve()
    {
        RingUp();
        TakePayment();
        Settle();
    }
}
