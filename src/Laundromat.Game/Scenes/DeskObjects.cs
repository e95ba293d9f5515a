using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The cash desk in the store scene: the desk itself with its camera, counter spots and the display the player reads
/// (the customer's service, the total, the cash handed over and the change), the card and the cash a customer holds
/// out, the bill and coin templates the change is counted with, and the tip jar.
/// </summary>
public static class DeskObjects
{
    public const float TotalSize = 0.085f, HeaderSize = 0.04f, LineSize = 0.045f;
    static readonly Color DisplayInk = new(0.07f, 0.12f, 0.16f, 1f);
    static readonly Color DisplayDim = new(0.2f, 0.3f, 0.36f, 1f);
    static readonly Color DisplayGreen = new(0.1f, 0.55f, 0.2f, 1f);

    public static Checkout Build(StoreRefs store, GameSettings settings)
    {
        settings.kasaLayer = 1 << StoreLayers.Interactable | 1 << StoreLayers.SepetPose | 1 << StoreLayers.Kasa;
        var go = store.desk.cashDesk;
        var t = go.transform;
        var desk = go.AddComponent<Checkout>();
        desk.myType = InteractableType.KASA;
        desk.cameraKasa = store.desk.deskCamera;
        desk.playerKasaPos = store.desk.playerKasaPos;
        desk.itmPositionsParent = t.Find("itmPositionsParent");
        desk.itemler = t.Find("itemler");
        desk.itemsJumpPos = t.Find("itemsJumpPos");
        desk.sepetPos = t.Find("sepetPos");
        desk.engelIndicator = t.Find("engel")?.gameObject.AddComponent<EngelIndicator>();
        desk.highlighters = new[] { Outlined(t.Find("Body")!.gameObject) };

        // The display below takes over the register's own small screen.
        t.Find("register/screen")?.gameObject.SetActive(false);
        BuildDisplay(desk, t);
        desk.krediKarti = HeldOut("krediKarti", t, DeskModels.Card());
        desk.nakit = HeldOut("nakit", t, DeskModels.CashBundle());
        BuildPayment(t);
        BuildTipJar(store.desk.tipJar);
        return desk;
    }

    static Portable Outlined(GameObject part)
    {
        part.AddComponent<OutlineFx>().enabled = false;
        return part.AddComponent<Portable>();
    }

    // The display -----------------------------------------------------------------------------

    /// <summary>A screen standing on the counter, turned to the player, with the four panels the desk switches.</summary>
    static void BuildDisplay(Checkout desk, Transform deskT)
    {
        var display = Kit.Part("display", deskT, DeskModels.DisplayAt, DeskModels.Display());
        display.transform.localRotation = Quat.Euler(0f, DeskModels.DisplayYaw, 0f);
        var face = Kit.Node("face", display.transform, 0f, DeskModels.DisplayCentreY, DeskModels.DisplayFaceZ);
        face.transform.localRotation = Quat.Euler(-DeskModels.DisplayTilt, 0f, 0f);
        var f = face.transform;

        var welcome = Label(f, "welcome", "WELCOME", 0f, 0f, TotalSize * 0.8f, DisplayInk);
        var header = Label(f, "header", "", 0f, 0.1f, HeaderSize, DisplayDim);
        desk.txt_service_header = new[] { header };

        desk.panelIlk = Panel(f, "panelIlk");
        Label(desk.panelIlk.transform, "caption", "TOTAL", 0f, 0.035f, HeaderSize, DisplayDim);
        var total = Label(desk.panelIlk.transform, "total", "", 0f, -0.045f, TotalSize, DisplayInk);

        desk.panelKart = Panel(f, "panelKart");
        Label(desk.panelKart.transform, "caption", "CARD  -  TYPE THE TOTAL", 0f, 0.035f, HeaderSize * 0.85f, DisplayDim);
        var cardTotal = Label(desk.panelKart.transform, "total", "", 0f, -0.045f, TotalSize, DisplayInk);
        desk.txt_total = new[] { total, cardTotal };

        desk.panelCash = Panel(f, "panelCash");
        var cash = desk.panelCash.transform;
        Label(cash, "receivedCaption", "RECEIVED  $", -0.08f, 0.045f, LineSize, DisplayDim, TextAnchor.MiddleRight);
        desk.txt_cash_received = Label(cash, "received", "", -0.07f, 0.045f, LineSize, DisplayInk, TextAnchor.MiddleLeft);
        Label(cash, "changeCaption", "CHANGE  $", -0.08f, -0.01f, LineSize, DisplayDim, TextAnchor.MiddleRight);
        desk.txt_cash_change = Label(cash, "change", "", -0.07f, -0.01f, LineSize, DisplayInk, TextAnchor.MiddleLeft);
        desk.txt_cash_total = Label(cash, "total", "", 0f, 0f, LineSize, DisplayInk, active: false);
        Label(cash, "givingCaption", "GIVING", -0.08f, -0.075f, LineSize, DisplayDim, TextAnchor.MiddleRight);
        desk.txt_cash_giving = Label(cash, "giving", "$0", -0.07f, -0.075f, LineSize * 1.25f, DisplayInk, TextAnchor.MiddleLeft);

        desk.panelSuccess = Panel(f, "panelSuccess");
        Label(desk.panelSuccess.transform, "paid", "PAID", 0f, -0.02f, TotalSize, DisplayGreen);

        display.AddComponent<DeskDisplay>().Init(welcome.gameObject, header.gameObject,
            desk.panelIlk, desk.panelKart, desk.panelCash, desk.panelSuccess);
    }

    static GameObject Panel(Transform face, string name)
    {
        var go = Kit.Node(name, face);
        go.SetActive(false);
        return go;
    }

    static TextMesh Label(Transform parent, string name, string text, float x, float y, float size, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, bool active = true)
    {
        var label = Kit.Label(parent, name, text, new Vector3(x, y, 0f), size, color, 0f, active);
        label.anchor = anchor;
        return label;
    }

    // Card and cash ---------------------------------------------------------------------------

    /// <summary>What a customer holds out: hidden on the desk until it hangs from the customer's hand. Its tap box is
    /// larger than the model, so a quick tap finds it.</summary>
    static GameObject HeldOut(string name, Transform deskT, Model model)
    {
        var go = Kit.Node(name, deskT);
        Kit.Part("model", go.transform, DeskModels.HeldOffset, model);
        Solids.Solid(go, DeskModels.HeldOffset, new Vector3(0.2f, 0.2f, 0.2f), StoreLayers.Kasa, obstacle: false);
        go.AddComponent<PaymentObject>();
        go.SetActive(false);
        return go;
    }

    // Change ----------------------------------------------------------------------------------

    static void BuildPayment(Transform deskT)
    {
        var spawnerGo = deskT.Find("coinSpawner")!.gameObject;
        var spawner = spawnerGo.AddComponent<CoinSpawner>();
        spawner.coinMeshes = new CoinMesh?[StorePrefabs.Money.Length];
        for (int i = 0; i < StorePrefabs.Money.Length; i++)
        {
            var spot = spawnerGo.transform.Find("money" + i)!;
            var model = StorePrefabs.Money[i].Instantiate(spot.parent);
            model.transform.position = spot.position;
            model.transform.rotation = spot.rotation;
            var mesh = model.AddComponent<CoinMesh>();
            mesh.meshType = (CoinMeshType)i;
            mesh.yFarki = StorePrefabs.MoneyHeight(i);
            model.SetActive(false);
            spawner.coinMeshes[i] = mesh;
        }
        var manager = new GameObject("PaymentManager").AddComponent<PaymentManager>();
        manager.coinSpawner = spawner;
    }

    // Tip jar ---------------------------------------------------------------------------------

    static void BuildTipJar(GameObject jar)
    {
        var mesh = jar.transform.Find("Mesh")!.gameObject;
        jar.transform.Find("text")?.SetParent(mesh.transform, true);
        foreach (var r in jar.GetComponentsInChildren<MeshRenderer>(true)) r.isStatic = false;
        Solids.Solid(jar, new Vector3(0f, 0.09f, 0f), new Vector3(0.18f, 0.2f, 0.18f), StoreLayers.Interactable, obstacle: false);
        var text = Kit.Label(jar.transform, "bahsis_text", "", new Vector3(0f, 0.36f, 0f), 0.06f, new Color(0.15f, 0.6f, 0.25f, 1f), 180f, active: false);
        text.billboard = true;
        var tips = jar.AddComponent<Bahsis>();
        tips.myType = InteractableType.NONE;
        tips.Mesh = mesh;
        tips.bahsis_text = text;
        tips.animator = jar.AddComponent<Animator>();
        tips.animator.AddParameter("coin", AnimatorControllerParameterType.Trigger);
        tips.highlighters = new[] { Outlined(mesh) };
        jar.AddComponent<TipJarCoin>().Init(tips.animator, text.transform);
    }
}

/// <summary>The desk display's idle look: the welcome line shows while no panel is up, the service header with them.</summary>
public class DeskDisplay : Component
{
    GameObject? welcome, header;
    GameObject?[] panels = Array.Empty<GameObject?>();

    public void Init(GameObject welcomeLine, GameObject headerLine, params GameObject?[] deskPanels)
    {
        welcome = welcomeLine;
        header = headerLine;
        panels = deskPanels;
    }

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
    Vector3 rest;

    public void Init(Animator jarAnimator, Transform tipText)
    {
        animator = jarAnimator;
        text = tipText;
        rest = tipText.localPosition;
    }

    protected override void Update()
    {
        if (animator == null || text == null || !animator.ConsumeTrigger("coin")) return;
        text.DOKill();
        text.localPosition = rest - new Vector3(0f, 0.12f, 0f);
        text.localScale = new Vector3(0.6f);
        text.DOLocalMove(rest, HopSeconds).SetEase(Ease.OutBack);
        text.DOScale(1f, HopSeconds).SetEase(Ease.OutBack);
    }
}
