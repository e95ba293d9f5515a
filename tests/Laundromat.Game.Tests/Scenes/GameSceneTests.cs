/*
 * Runs both tests against a scene started by a new GameHarness, which each test disposes of when
 * it ends. Objects are looked up through the engine's own searches and singletons, then compared
 * with the harness's settings and sign, so the checks cover what game code would find at run time.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Scenes;

/// <summary>The built game scene: one store, one player looking into it, interactables the focus ray can find.</summary>
public class GameSceneTests
{
    [Fact]
    public void The_player_camera_is_the_one_main_camera_and_its_view_centre_rests_on_the_store()
    {
        using var game = new GameHarness();
        var player = EPlayer.instance!;
        var mains = EngineObject.FindObjectsOfType<Camera>().Where(c => c.isActiveAndEnabled && c.CompareTag("MainCamera")).ToList();
        Assert.Single(mains);
        Assert.Same(player.camera, mains[0]);
        Assert.Same(player.camera, Camera.main);
        Assert.Same(player.camera, Camera.current);

        // Casts from the middle pixel, up to 100 units. The mask also holds walls, so the first
        // hit may be any interactable or wall, and only its root is compared.
        var ray = Camera.main!.ScreenPointToRay(new Vector3(Screen.width / 2, Screen.height / 2, 0f));
        Assert.True(Physics.Raycast(ray, out var hit, 100f, game.Settings.interactLayer));
        Assert.Equal("Store", hit.transform.root.name);
    }

    [Fact]
    public void Every_interactable_is_found_on_the_interactable_layer_and_the_masks_follow_the_store_layers()
    {
        using var game = new GameHarness();
        var settings = game.Settings;
        Assert.Equal(1 << StoreLayers.Interactable | 1 << StoreLayers.Wall, settings.interactLayer);
        Assert.Equal(1 << StoreLayers.Ground | 1 << StoreLayers.Wall, settings.groundLayer);

        // Inactive objects are included so that hidden ones are held to the layer rule too. The
        // two Contains checks keep the loop below from passing on an empty list.
        var all = EngineObject.FindObjectsOfType<InteractableObject>(includeInactive: true);
        Assert.Contains(game.Sign, all);
        Assert.Contains(FreeMoneyGift.instance!, all);
        foreach (var o in all)
        {
            var collider = o.GetComponent<Collider>();
            Assert.True(collider != null, o.name + " has no collider");
            // Baskets are found by the drop-off shelf's own aim, not by the player's focus ray.
            Assert.Equal(o is Basket ? StoreLayers.SepetPose : StoreLayers.Interactable, o.gameObject.layer);
        }
        Assert.Equal("Store", game.Sign.transform.root.name);
        Assert.Equal(StoreLayout.GiftSpot.position, FreeMoneyGift.instance!.transform.position);
    }
}
