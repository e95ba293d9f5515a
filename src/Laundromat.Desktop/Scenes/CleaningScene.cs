using System.Collections;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// For screenshots of the floor-cleaning chore: the real store on a throwaway in-memory save (the player's data is never
/// opened) with the chore switched on and the day just ended, so the floor is dirty; at <c>sweeping</c> the player has
/// taken the broom from the cart and walks across the floor, sweeping.
/// </summary>
public sealed class CleaningScene : StageScene
{
    public static readonly string[] Stages = { "dirty", "sweeping" };

    public CleaningScene(string stage) : base(stage, "CleaningStage") { }

    private protected override StageRunner AddStager(GameObject host) => host.AddComponent<Stager>();

    sealed class Stager : StageRunner
    {
        /// <summary>Looking a little down, the broom's head well in view ahead.</summary>
        const float LookDown = -24f;

        protected override IEnumerator Run()
        {
            while (EPlayer.instance == null || TemizlikManager.instance == null || DayController.instance == null) yield return null;
            yield return null;
            GameSettings.instance!.remote_cleaningMEchanic = 1;
            DayController.instance!.ForceDayComplete();
            yield return new WaitForSeconds(DayController.TemizlikDelay + 0.1f);
            // The next morning, before opening.
            DayController.instance.OnEndDayButtonClicked();
            UIManager.instance?.panel_dayEnd.SetActive(false);
            var player = EPlayer.instance!;
            var cart = TemizlikManager.instance!.temizlikBaslatici!.transform;
            if (stage == "dirty")
            {
                Stand(cart.position + new Vector3(-2.8f, 0f, 0.4f), cart.position + new Vector3(0f, 0.5f, 0f));
                yield break;
            }
            TemizlikManager.instance.TemizlikMekanigiBaslat();
            Stand(new Vector3(3.6f, 0f, 1.4f), new Vector3(8.4f, 0f, 6.2f));
            player.cameraLook!.rotationY = LookDown;
            // Walk on, as the keyboard would, across the dirty floor.
            var controller = player.GetComponent<CharacterController>()!;
            for (float t = 0f; t < 1.4f; t += Time.deltaTime)
            {
                controller.Move(player.transform.forward * (3f * Time.deltaTime) + Vector3.UnitY * (-2f * Time.deltaTime));
                yield return null;
            }
        }
    }
}
