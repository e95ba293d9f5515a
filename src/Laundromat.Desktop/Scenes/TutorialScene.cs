using System.Collections;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// For screenshots of the tutorial: a first game on a throwaway in-memory save (the player's data is never opened),
/// played by the player's own looks and taps up to a step: the guide line to the starter box, the box taken and the
/// view turned to the rack, the price panel after the box went onto the rack and into the bin; or a save standing at a
/// later step: the computer store open on its products, the laundry's washer marked.
/// </summary>
public sealed class TutorialScene : StageScene
{
    public static readonly string[] Stages = { "box", "rack", "price", "computer", "laundry" };

    public TutorialScene(string stage) : base(stage, "TutorialStage") { }

    // The tutorial is what these stages show.
    protected override bool PastTutorial => false;

    protected override void Record()
    {
        switch (stage)
        {
            case "computer":
                Save(step: 14, quest: 7);
                break;
            case "laundry":
                Save(step: 24, quest: 14);
                PrefManager.LicensePurchase((int)LicenseType.LAUNDRY);
                break;
        }
    }

    private protected override StageRunner AddStager(GameObject host) => host.AddComponent<Stager>();

    static void Save(int step, int quest)
    {
        TutorialManager.tutorialIndex = step;
        Prefs.SetInt(GorevManager.IndexKey, quest);
    }

    sealed class Stager : StageRunner
    {
        static EPlayer Player => EPlayer.instance!;

        static Vector3 Floor(Vector3 v) => new(v.X, 0f, v.Z);

        protected override IEnumerator Run()
        {
            while (EPlayer.instance == null || TutorialManager.instance == null) yield return null;
            var refs = FindObjectOfType<BuiltStore>()!.refs;
            var boxes = ItemBoxManager.instance!;
            var shelf = refs.floor.starterShelf.root.GetComponent<Shelf>()!;
            switch (stage)
            {
                case "computer":
                {
                    yield return new WaitForSeconds(0.5f);
                    var laptop = refs.supply.computer.transform.position;
                    StandAndLook(new Vector3(laptop.X + 1.1f, 0f, laptop.Z), laptop + new Vector3(0f, 0.1f, 0f));
                    yield return new WaitForSeconds(0.3f);
                    Player.UseBT();
                    yield break;
                }
                case "laundry":
                {
                    yield return new WaitForSeconds(0.5f);
                    var washer = MachineManagement.instance!.activeMachineList[0].transform;
                    StandAndLook(Floor(washer.position) + new Vector3(-6.5f, 0f, -2.5f), washer.position + new Vector3(0f, 1.0f, 0f));
                    yield break;
                }
            }

            // A first game: the starter box comes to the delivery area.
            while (boxes.activeBoxList.Count == 0) yield return null;
            var box = boxes.activeBoxList[0];
            yield return new WaitForSeconds(0.6f);
            var at = box.transform.position;
            if (stage == "box")
            {
                StandAndLook(new Vector3(at.X + 1.5f, 0f, at.Z + 4.5f), at + new Vector3(0f, 0.2f, 0f));
                yield break;
            }
            StandAndLook(Floor(at) + new Vector3(0f, 0f, 1.2f), at + new Vector3(0f, 0.15f, 0f));
            yield return new WaitForSeconds(0.2f);
            Player.UseBT();
            // The view turns to the rack by itself.
            yield return new WaitForSeconds(TutorialManager.FocusDelay + TutorialManager.FocusSeconds + 0.3f);
            if (stage == "rack") yield break;

            // Onto the racks, one unit a tap, the next rack once one is full.
            foreach (var rack in shelf.raflar.Where(r => r.GetComponent<Collider>()!.bounds.center.Y < 1.6f).OrderByDescending(r => r.transform.position.Y))
            {
                var centre = rack.GetComponent<Collider>()!.bounds.center;
                StandAndLook(Floor(centre) + Flat(shelf.transform.forward) * 1.3f, centre);
                yield return new WaitForSeconds(0.2f);
                while (box.items.Count > 0 && rack.YerVar() && Player.focusedInteractableObj == rack)
                {
                    Player.UseBT();
                    yield return new WaitForSeconds(0.3f);
                }
                if (box.items.Count == 0) break;
            }
            yield return new WaitForSeconds(TutorialManager.FocusDelay + TutorialManager.FocusSeconds + 0.3f);
            var bin = refs.supply.bin.transform;
            StandAndLook(bin.position + bin.forward * 1.3f, bin.position + new Vector3(0f, 0.7f, 0f));
            yield return new WaitForSeconds(0.2f);
            Player.UseBT();
            yield return new WaitForSeconds(1.5f);
            var tag = shelf.raflar.Select(r => r.myEtiket).First(t => t != null && t.gameObject.activeInHierarchy)!;
            StandAndLook(Floor(tag.transform.position) + Flat(shelf.transform.forward) * 1.2f, tag.transform.position);
            yield return new WaitForSeconds(0.3f);
            Player.UseBT();
        }

        static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
    }
}
