/*
 * Turns the already built desk corner into a working cash desk by adding components to its nodes
 * and wiring their fields. Build connects the counter, display and payment hints, then hands the
 * held payments, the change and the tip jar to helpers. After that two components work frame by
 * frame: DeskDisplay derives its idle look from the same panels the desk holds, and TipJarCoin
 * waits for a trigger on the jar's animator. Both need their Init call before they do anything.
 */
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The cash desk's behaviour in the store scene: the desk with its camera, counter spots and display, the card and the
/// cash a customer holds out, the change counted on the counter, and the tip jar.
/// </summary>
public static class DeskObjects
{
    public static Checkout Build(DeskCorner corner, GameSettings settings, UIManager ui)
    {
        // Each shift makes a one-bit mask and the ORs join them, so a ray with this mask meets
        // three layers. Layers 3 and 5, for example, would give 8 | 32 = 40.
        settings.kasaLayer = 1 << StoreLayers.Interactable | 1 << StoreLayers.SepetPose | 1 << StoreLayers.Kasa;
        var parts = corner.parts;
        var desk = parts.root.AddComponent<Checkout>();
        desk.myType = InteractableType.KASA;
        desk.cameraKasa = parts.camera;
        desk.playerKasaPos = parts.playerKasaPos;
        desk.itmPositionsParent = parts.itemSpots;
        desk.itemler = parts.itemler;
        desk.itemsJumpPos = parts.itemsJumpPos;
        desk.sepetPos = parts.sepetPos;
        desk.engelIndicator = parts.marker.AddComponent<EngelIndicator>();
        desk.highlighters = FloorObjects.Outlines(parts.body);
        var panels = ui.hud.payment;
        desk.cashTutoHands = panels.guideHands;
        desk.tuto_itemClickHand = panels.ringUpHint;

        var display = parts.display;
        desk.txt_service_header = new[] { display.header };
        desk.panelIlk = display.first;
        desk.panelKart = display.card;
        desk.panelCash = display.cash;
        desk.panelSuccess = display.success;
        // The total has two texts, one of them for the card panel, so both must be written to stay
        // equal.
        desk.txt_total = new[] { display.total, display.cardTotal };
        desk.txt_cash_received = display.received;
        desk.txt_cash_change = display.change;
        desk.txt_cash_total = display.cashTotal;
        desk.txt_cash_giving = display.giving;
        display.root.AddComponent<DeskDisplay>().Init(display.welcome.gameObject, display.header.gameObject,
            display.first, display.card, display.cash, display.success);

        // What moves or switches is drawn on its own, so none of it rebuilds the merged store.
        desk.krediKarti = HeldOut(parts.card);
        desk.nakit = HeldOut(parts.cash);
        BuildChange(parts);
        BuildTipJar(parts);
        return desk;
    }

    /// <summary>
    /// Returns the object it was given, so the caller can equip it and store it in one step.
    /// </summary>
    static GameObject HeldOut(GameObject go)
    {
        Kit.Dynamic(go);
        go.AddComponent<PaymentObject>();
        return go;
    }

    /// <summary>
    /// The index in parts.money is the identity of a piece: it picks the mesh type, the height and
    /// the slot in coinMeshes. Reordering the models alone would give a piece another one's type.
    /// </summary>
    static void BuildChange(StorePrefabs.CashDeskParts parts)
    {
        var spawner = parts.coinSpawner.gameObject.AddComponent<CoinSpawner>();
        spawner.coinMeshes = new CoinMesh?[parts.money.Length];
        for (int i = 0; i < parts.money.Length; i++)
        {
            var model = parts.money[i];
            Kit.Dynamic(model);
            var mesh = model.AddComponent<CoinMesh>();
            // The cast follows the enum's numeric values and is not range-checked, so the models
            // must stand in enum order.
            mesh.meshType = (CoinMeshType)i;
            mesh.yFarki = StorePrefabs.MoneyHeight(i);
            spawner.coinMeshes[i] = mesh;
        }
        new GameObject("PaymentManager").AddComponent<PaymentManager>().coinSpawner = spawner;
    }

    static void BuildTipJar(StorePrefabs.CashDeskParts parts)
    {
        var jar = parts.tipJar;
        Kit.Dynamic(jar);
        var tips = jar.AddComponent<Bahsis>();
        tips.myType = InteractableType.NONE;
        tips.Mesh = parts.tipJarMesh;
        tips.bahsis_text = parts.tipText;
        tips.animator = jar.AddComponent<Animator>();
        // The name must match the one TipJarCoin consumes, or the text never hops.
        tips.animator.AddParameter("coin", AnimatorControllerParameterType.Trigger);
        tips.highlighters = FloorObjects.Outlines(parts.tipJarMesh);
        jar.AddComponent<TipJarCoin>().Init(tips.animator, parts.tipText.transform);
    }
}

/// <summary>The desk display's idle look: the welcome line while no panel is up, the service header with them.</summary>
public class DeskDisplay : Component
{
    GameObject? welcome, header;
    /// <summary>
    /// Starts empty rather than null, so a LateUpdate before Init loops over nothing.
    /// </summary>
    GameObject?[] panels = Array.Empty<GameObject?>();

    public void Init(GameObject welcomeLine, GameObject headerLine, params GameObject?[] deskPanels)
    {
        welcome = welcomeLine;
        header = headerLine;
        panels = deskPanels;
    }

    /// <summary>
    /// Compares before switching, so SetActive runs only on a change. With the card panel up, any
    /// is true: an active welcome line goes off and an inactive header comes on.
    /// </summary>
    protected override void LateUpdate()
    {
        bool any = false;
        foreach (var p in panels)
            if (p != null && p.activeSelf) { any = true; break; }
        if (welcome != null && welcome.activeSelf == any) welcome.SetActive(!any);
        if (header != null && header.activeSelf != any) header.SetActive(any);
    }
}

/// <summary>The jar's "coin" trigger: the tip's text hops up over the jar.</summary>
public class TipJarCoin : Component
{
    public const float HopSeconds = 0.35f;
    Animator? animator;
    Transform? text;
    /// <summary>
    /// Taken once in Init, so an interrupted hop still ends at the text's true place.
    /// </summary>
    System.Numerics.Vector3 rest;

    public void Init(Animator jarAnimator, Transform tipText)
    {
        animator = jarAnimator;
        text = tipText;
        rest = tipText.localPosition;
    }

    protected override void Update()
    {
        if (animator == null || text == null || !animator.ConsumeTrigger("coin")) return;
        // A hop still running would keep moving the text, so it is stopped before the start pose
        // is set.
        text.DOKill();
        // With a rest height of 0.30 the hop starts at 0.18 and eases back to 0.30, slightly
        // overshooting on the way.
        text.localPosition = rest - new System.Numerics.Vector3(0f, 0.12f, 0f);
        text.localScale = new System.Numerics.Vector3(0.6f);
        text.DOLocalMove(rest, HopSeconds).SetEase(Ease.OutBack);
        text.DOScale(1f, HopSeconds).SetEase(Ease.OutBack);
    }
}
