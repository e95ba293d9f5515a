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

    /// <summary>Turns the player to carry the piece to <paramref name="centre"/> (see <see cref="ScriptedPlayer.CarryTo"/>).</summary>
    public void CarryTo(Vector3 centre, float yaw, float from = 2.2f) => new ScriptedPlayer(Game).CarryTo(centre, yaw, from);

    /// <summary>Stands the player and turns the view at once (see <see cref="ScriptedPlayer.StandStill"/>).</summary>
    public void StandStill(Vector3 feet, Vector3 target) => new ScriptedPlayer(Game).StandStill(feet, target);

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
