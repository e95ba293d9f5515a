using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Floor;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests.Growth;

/// <summary>
/// The real store, rearranged as the player does it: the view turned onto a piece, the lift button held, the piece
/// carried to a spot by where the view rests on the floor, and the place panel's buttons tapped.
/// </summary>
public sealed class GrowthWorld : IDisposable
{
    public RoadWorld Road { get; private set; }
    public GameHarness Game => Road.Game;
    public EPlayer Player => Road.Player;
    public MachineManagement Machines => Road.Machines;
    public ShelfManager Shelves => ShelfManager.instance!;
    public Shelf StarterShelf => Shelves.activeRestockList[0];
    public string? LastToast => Road.LastToast;

    /// <param name="tutorialDone">The tutorial finished (selling is refused before it).</param>
    public GrowthWorld(MemoryPrefsStore? store = null, bool tutorialDone = true, Action<GameHarness>? setup = null)
    {
        Road = new RoadWorld(store, g =>
        {
            if (tutorialDone) TutorialManager.tutorialIndex = 100;
            setup?.Invoke(g);
        });
    }

    /// <summary>A saved store holding these washers and dryers (records as a game writes them), set before the game starts.</summary>
    public static Action<GameHarness> WithMachines(Pose[] washers, Pose[] dryers) => _ =>
    {
        for (int i = 0; i < washers.Length; i++)
        {
            LaundryMachine.WritePose("Machine" + i, washers[i].position, new Vector3(0f, washers[i].yaw, 0f));
            Prefs.SetInt($"Machine{i}_skin", 0);
        }
        for (int i = 0; i < dryers.Length; i++)
        {
            LaundryMachine.WritePose("Dryerr" + i, dryers[i].position, new Vector3(0f, dryers[i].yaw, 0f));
            Prefs.SetInt($"Kurutma{i}_skin", 0);
        }
        PrefManager.totalMachine = washers.Length;
        PrefManager.totalKurutma = dryers.Length;
    };

    /// <summary>The same store after a kill: only what was on disk comes back.</summary>
    public GrowthWorld KillAndRestart()
    {
        var left = Game.Store.AfterKill();
        Road.Dispose();
        Road = new RoadWorld(left);
        return this;
    }

    /// <summary>Looks at a piece from 1.5 m in front of it, at half its height.</summary>
    public void Face(InteractableObject piece, float height = 0.5f)
    {
        var t = piece.transform;
        Road.StandAndLook(t.position + t.forward * 1.5f, t.position + new Vector3(0f, height, 0f));
    }

    static Vector2 Centre(Component widget) => PlayerWorld.PointIn(widget);

    /// <summary>Holds the lift button for <paramref name="seconds"/>, then lets it go.</summary>
    public void HoldLift(float seconds)
    {
        var button = Player.transformButton!;
        Input.SetMouse(Centre(button));
        Game.Step();
        Input.SetMouseButton(0, true);
        Game.RunSeconds(seconds);
        Input.SetMouseButton(0, false);
        Game.Step();
    }

    /// <summary>Lifts the piece the view rests on (the lift button held past its time).</summary>
    public void Lift(InteractableObject piece)
    {
        Face(piece);
        HoldLift(1.7f);
    }

    /// <summary>
    /// Turns the player to carry the piece to <paramref name="centre"/>: standing <paramref name="from"/> metres away, looking
    /// at the floor point whose distance from the body equals it, so the piece lands there.
    /// </summary>
    public void CarryTo(Vector3 centre, float yaw, float from = 2.2f)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, yaw, 0f));
        var feet = new Vector3(centre.X, 0f, centre.Z) - forward * from;
        float body = PlayerBuilder.CapsuleHeight * 0.5f;
        float reach = MathF.Sqrt(from * from - body * body);
        StandStill(feet, feet + forward * reach);
    }

    /// <summary>
    /// Stands the player and turns the view at once, the walker held still meanwhile (so a spot with no floor yet, an
    /// unbought room, keeps the player where put).
    /// </summary>
    public void StandStill(Vector3 feet, Vector3 target)
    {
        var p = Player;
        p.isControl = false;
        p.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        var look = p.cameraLook!;
        var to = target - p.camera!.transform.position;
        p.transform.rotation = Quat.Euler(0f, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0f);
        to = target - p.camera.transform.position;
        look.rotationY = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg;
        look.lookAt = Vector2.Zero;
        look.PlayerHead!.localRotation = Quat.Euler(-look.rotationY, 0f, 0f);
        Game.Step(4);
        p.isControl = true;
    }

    /// <summary>Looks at <paramref name="target"/> from where the player stands (a carried piece follows the view).</summary>
    public void LookAt(Vector3 feet, Vector3 target) => Road.StandAndLook(feet, target);

    public Button PlaceButton(string name) => Player.panelPlace!.transform.Find(name)!.GetComponent<Button>()!;

    public void Place() => Game.Click(PlaceButton("Place").gameObject);
    public void Rotate(bool right) => Game.Click(PlaceButton(right ? "RotateRight" : "RotateLeft").gameObject);
    public void TapSell() => Game.Click(PlaceButton("Sell").gameObject);

    public void AcceptSale() => Game.Click(UIManager.instance!.sellPopup.bt_accept!.gameObject);
    public void CancelSale() => Game.Click(UIManager.instance!.sellPopup.bt_close!.gameObject);

    public void Dispose() => Road.Dispose();
}
