using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests.Floor;

/// <summary>
/// The real store with the ironing licence owned. The player's part is played as a player plays it: the view turned onto
/// the board and a tap, then in the ironing view the mouse pressed on the screen and dragged, so the iron follows through
/// the touch surface, and a tap on the completion panel's button. Rewarded ads load and pay at once.
/// </summary>
public sealed class IroningWorld : IDisposable
{
    public RoadWorld Road { get; }
    public GameHarness Game => Road.Game;
    public EPlayer Player => Road.Player;
    public InventoryManager Hotbar => Road.Hotbar;
    public UtuManager Station => UtuManager.instance!;
    public UtuInter Board => EngineObject.FindObjectOfType<UtuInter>()!;
    public ETouchManager Touch => ETouchManager.instance!;
    public Camera View => Station.camera!;
    public Transform Iron => Station.utuObj!;
    public EmployeeSystem Staff => EmployeeSystem.instance!;
    public IroningPanels Panels => Game.Ui.hud.ironing;

    /// <param name="adsFill">False: no rewarded ad ever loads.</param>
    public IroningWorld(bool adsFill = true)
    {
        Road = new RoadWorld(setup: _ =>
        {
            if (!adsFill) ((SimulatedAdNetwork)Platform.Ads).LoadOutcome = (_, _) => AdErrorCode.NoFill;
            EAdManager.Ensure();
        });
        Game.Licenses.PurchaseLicense(LicenseType.IRONING);
        Game.Step(2);
    }

    /// <summary>A basket of the stage in the player's hands.</summary>
    public Basket Hold(BasketStatus status) => Road.Hold(status);

    /// <summary>A dried basket queued as the laundry worker queues it (no job starts).</summary>
    public Basket QueueFromWorker()
    {
        var b = Road.DropBasket();
        Road.Baskets.aktifBaskets.Remove(b);
        b.basketPosition!.isBussy = false;
        b.basketPosition = null;
        b.SetCollider(false);
        b.RaiseChangeState(BasketStatus.FINAL);
        Station.BasketEkle(b, true);
        return b;
    }

    public void FaceBoard()
    {
        var t = Board.transform;
        Road.StandAndLook(t.position + t.forward * 1.0f, t.position + new Vector3(0f, 0.85f, 0f));
    }

    public void Tap() => Road.Tap();

    /// <summary>Faces the board, taps it and waits for the ironing view's camera move to end.</summary>
    public void UseBoard()
    {
        FaceBoard();
        Tap();
        Game.RunSeconds(UtuManager.CameraMoveSeconds + 0.05f);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = View.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses the mouse at one screen point, drags it to the others in turn (each over the given time), releases.</summary>
    public void Drag(float secondsPerLeg, params Vector2[] points) => Drag(secondsPerLeg, () => false, points);

    /// <summary>As <see cref="Drag(float, Vector2[])"/>, letting go early once <paramref name="enough"/> holds.</summary>
    public void Drag(float secondsPerLeg, Func<bool> enough, params Vector2[] points) => new ScriptedPlayer(Game).Drag(secondsPerLeg, enough, points);

    /// <summary>Irons the garment on the board as a player would: grabs the iron and runs it to and fro over the cloth,
    /// row by row, until the garment is done.</summary>
    public void IronGarment(Ironing g)
    {
        Assert.True(Game.RunUntil(() => g.startedd, 1f), "the garment never became ironable");
        var (min, max) = WorldBounds(g);
        var rows = new List<Vector2> { ScreenOf(Iron.position) };
        for (float z = min.Z + 0.06f; z < max.Z; z += 0.12f)
        {
            rows.Add(ScreenOf(new Vector3(min.X + 0.04f, min.Y, z)));
            rows.Add(ScreenOf(new Vector3(max.X - 0.04f, min.Y, z)));
        }
        bool Done() => g.timerStarted || !g.startedd;
        for (int pass = 0; pass < 3 && !Done(); pass++) Drag(0.6f, Done, rows.ToArray());
        Assert.True(Done(), $"ironed only {g.CorrectedShare:P0}");
    }

    /// <summary>Irons every garment of the running job; the completion panel then shows.</summary>
    public void IronJob()
    {
        for (int n = Math.Max(0, Station.ElbiseCount - 1); n < Station.kacAdet; n++)
        {
            var g = Station.elbiseler[n];
            IronGarment(g);
            if (n + 1 < Station.kacAdet) Assert.True(Game.RunUntil(() => Station.ElbiseCount == n + 2, 2f));
        }
        Assert.True(Game.RunUntil(() => Panels.completed.activeSelf, 4f), "the completion panel never showed");
    }

    public static (Vector3 min, Vector3 max) WorldBounds(Ironing g)
    {
        var m = g.MeshObj!.transform.localToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in g.originalVertices.Length > 0 ? g.originalVertices : g.MeshObj.vertices.ToArray())
        {
            var w = Vector3.Transform(v, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    public void Dispose() => Road.Dispose();
}
