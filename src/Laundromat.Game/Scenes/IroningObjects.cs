using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The ironing station in the store scene: the board the player uses, the station manager with the ironing view's panels,
/// the garment set on the board and the touch driving of the player's iron.
/// </summary>
public static class IroningObjects
{
    /// <summary>The iron's reach across the cloth: about its own sole, so a garment takes a few strokes.</summary>
    public const float IronReach = 0.1f;
    /// <summary>How far from the board's middle the iron may go: every corner of the widest garment stays in reach.</summary>
    public const float IronRange = 0.36f;
    public const float IronFollow = 12f;

    public static UtuManager Build(StoreRefs store, Hud hud)
    {
        var parts = store.licensed.ironingStation;
        // The area is the station's world-frame parent: the iron is moved in it, so its local and world poses agree.
        var area = store.licensed.ironing.opened.transform;

        var board = parts.root.AddComponent<UtuInter>();
        board.highlighters = FloorObjects.Outlines(parts.body);
        board.engelIndicator = parts.marker.AddComponent<EngelIndicator>();

        var iron = parts.iron;
        iron.SetParent(area, true);

        var go = new GameObject("UtuManager");
        go.transform.SetParent(store.root.transform, false);
        var station = go.AddComponent<UtuManager>();
        var panels = hud.ironing;
        station.camera = parts.camera;
        station.basketPosition = parts.basketPosition;
        station.board = parts.root.transform;
        station.utuObj = iron;
        station.normalUtuObj = iron.gameObject;
        station.aiUtuObj = parts.ironerIron;
        station.panel_utu = panels.view;
        station.panel_ui = hud.layers.play.gameObject;
        station.panel_completed = panels.completed;
        station.golge = parts.golge;
        station.fillImage = panels.fill;
        station.txtCount = panels.count;
        station.utuReward = panels.reward;
        station.prizeText = panels.prize;
        station.tutorial = panels.hint;
        station.aiStayPose = parts.aiStayPose;
        station.garments = parts.garments.Select(mesh =>
        {
            var g = mesh.gameObject.AddComponent<Ironing>();
            g.MeshObj = mesh;
            g.ironObject = iron.gameObject;
            g.ironingDistance = IronReach;
            return g;
        }).ToArray();

        var touch = go.AddComponent<ETouchManager>();
        touch.func = TouchFunc.offset;
        touch.objectToMove = iron.gameObject;
        touch.centerPoint = parts.centerPoint;
        touch.radius = IronRange;
        touch.maskOffset = 1 << StoreLayers.IroningSurface;
        touch.movespeed = IronFollow;
        touch.xDir = touch.zDir = true;
        touch.LOOKATMODE = true;
        // Supplies the height the iron slides at, on the cloth.
        var sole = Kit.Node("ironHeight", area, new Vector3(0f, StoreLayout.IroningTop + 0.003f, 0f));
        touch.initialpositionsForObject = sole.transform;
        panels.touch.AddListener(EventTriggerType.PointerDown, touch.OnPointerDown);
        panels.touch.AddListener(EventTriggerType.Drag, touch.OnDrag);
        panels.touch.AddListener(EventTriggerType.PointerUp, touch.OnPointerUp);
        return station;
    }
}
