/*
 * Builds the whole floor in code when the scene loads: Build sets the light, then makes the room,
 * the settings and event channels, the screen, the staff, the spawner, the trigger areas, the
 * marks and the camera. The order matters, because each step hands objects to later ones: the
 * canvas receives the employees' progress bars, and the buttons call the spawner and the staff.
 * GameEvent instances tie the parts together, the same object going to RuntimeEvents or Settings
 * and to the listeners that answer it. The helpers below Build each make one kind of object and
 * keep no state between calls, apart from the counter captured by the customer prefab.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.CounterQueue;

/// <summary>
/// The counter-queue floor on its own: an entrance, a line running along +z to an order point at a long
/// counter, four counter employees behind it (three at work, one to hire), the settings and event assets
/// wired as listeners, and a small screen with the spawn and hire buttons and the log's last message.
/// Shared by the window and the tests; it reads and writes nothing of the store.
/// </summary>
public static class CounterQueueScene
{
    public const string Name = "CounterQueue";
    /// <summary>
    /// These numbers go both into CustomerSettings and onto the scene objects, so the two sides
    /// agree. Keep the three different, or a layer no longer tells an area from a customer.
    /// </summary>
    public const int SpawnAreaLayer = 24, CustomerLayer = 25, CounterLayer = 26;
    /// <summary>
    /// EmployeeCount may not exceed the length of StaffX, which BuildEmployee indexes. With 4 and
    /// 3, the employee at index 3 starts hidden.
    /// </summary>
    public const int EmployeeCount = 4, EmployeesAtWork = 3;

    public static readonly Vector3 SpawnPoint = new(0f, 0f, -7.5f);
    /// <summary>
    /// A customer of radius 0.4 standing here reaches z 4.7, short of the counter's front at 5.3 -
    /// 0.4 = 4.9.
    /// </summary>
    public static readonly Vector3 OrderPoint = new(0f, 0f, 4.3f);
    /// <summary>The spawn area's width, depth and offset along the line from the spawn point (the mat shows it).</summary>
    static readonly Vector3 EntranceMat = new(2.4f, 2.8f, 0.6f);
    const float CounterZ = 5.3f, StaffZ = 6.3f, CustomerRadius = 0.4f;
    /// <summary>
    /// One x for each employee, and also for each till drawn on the counter. The gap between -1.65
    /// and 1.65 leaves the middle free for the order point at x 0.
    /// </summary>
    static readonly float[] StaffX = { -3.3f, -1.65f, 1.65f, 3.3f };

    /// <summary>
    /// Static fields are initialised in textual order, so the colours below are still unset when
    /// this line runs; Build has to be called later, not from the constructor.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, Build);

    static readonly Color Floor = Color.Hex("#ECE7DD"), FloorB = Color.Hex("#D9E2E6"), Wall = Color.Hex("#B5EADB"), Trim = Color.Hex("#FFFFFF");
    static readonly Color Wood = Color.Hex("#C8935F"), Top = Color.Hex("#F4F1EA"), Dark = Color.Hex("#3C4A55"), Glow = Color.Hex("#6FD3F7");
    static readonly Color Entrance = Color.Hex("#4CD97B"), Counter = Color.Hex("#3FA7FF"), Spot = Color.Hex("#FFD23F");
    static readonly Color PanelColor = new(0.11f, 0.14f, 0.2f, 0.9f), Accent = new(0.2f, 0.62f, 0.95f), Good = new(0.25f, 0.72f, 0.38f);

    // Built while the scene loads, so every listener has its channel before it is enabled.
    static void Build()
    {
        // Render settings are static, so these values replace whatever was set before this scene
        // was built.
        RenderSettings.night = false;
        RenderSettings.sunColor = new Color(0.92f, 0.9f, 0.84f);
        RenderSettings.ambientSky = new Color(0.96f, 0.97f, 1f);
        RenderSettings.ambientGround = new Color(0.9f, 0.88f, 0.85f);
        RenderSettings.fogStart = 40f;
        RenderSettings.fogEnd = 120f;

        var root = new GameObject("CounterQueue");
        BuildRoom(root.transform);

        var customerSettings = new CustomerSettings
        {
            SpawnAreaLayer = SpawnAreaLayer, CustomerLayer = CustomerLayer, CounterLayer = CounterLayer,
            validationEvent = new GameEvent(),
        };
        var employeeSettings = new EmployeeSettings
        {
            ProgressBarWidth = 150f, ProgressBarHeight = 22f, ProgressBarFillType = FillMethod.Horizontal,
            validationEvent = new GameEvent(),
        };
        // Kept in locals because the same instance must reach both its holder and its listener; a
        // second GameEvent would leave the listener deaf.
        var modified = new GameEvent();
        var orderAccepted = new GameEvent();
        var atCounter = new GameEvent();

        var managers = Kit.Node("Managers", root.transform);
        var settings = managers.AddComponent<Settings>();
        (settings.customerSettings, settings.employeeSettings, settings.customerSettingsModified) = (customerSettings, employeeSettings, modified);
        var events = managers.AddComponent<RuntimeEvents>();
        (events.orderAccepted, events.newCustomerAtCounter, events.employeeHired, events.employeeFree) =
            (orderAccepted, atCounter, new GameEvent(), new GameEvent());

        // Made before the staff, since each employee's progress bar is placed on this canvas.
        var ui = BuildScreen();

        // The staff come first: the customer pool is sized from them when it starts.
        var staff = managers.AddComponent<EmployeeManager>();
        var employees = Kit.Node("Employees", root.transform);
        staff.employeesParent = employees.transform;
        Listen(managers, atCounter, staff.ServeCustomer);
        for (int i = 0; i < EmployeeCount; i++) BuildEmployee(i, employees.transform, ui, orderAccepted);
        managers.AddComponent<CustomerManager>();

        var spawner = Kit.Node("CustomerSpawning", root.transform);
        var spawning = spawner.AddComponent<CustomerSpawning>();
        spawning.customer = CustomerTemplate();
        spawning.CustomerSpawnPoint = Kit.Node("CustomerSpawnPoint", spawner.transform, SpawnPoint).transform;
        spawning.spawnParent = Kit.Node("Customers", spawner.transform).transform;
        // The same point as the centre of CounterArea below, so whoever stands here is inside the
        // counter trigger. Move both together through OrderPoint.
        spawning.CounterWaitingSpot = Kit.Node("CounterWaitingSpot", spawner.transform, OrderPoint).transform;
        Listen(spawner, modified, spawning.CheckForWaitingLineChanges);

        var spawnArea = Kit.Node("SpawnArea", root.transform, SpawnPoint);
        // EntranceMat.Y is a depth and so goes into z. The box is centred at z -7.5 + 0.6 = -6.9
        // and runs from -8.3 to -5.5, from the floor up to 2.
        Trigger(spawnArea, SpawnAreaLayer, new Vector3(0f, 1f, EntranceMat.Z), new Vector3(EntranceMat.X, 2f, EntranceMat.Y));
        var counterArea = Kit.Node("CounterArea", root.transform, OrderPoint);
        // The box spans z 4.1 to 4.5. A customer of radius 0.4 walking along +z first touches it
        // with its centre at 3.7, before arriving at 4.3.
        Trigger(counterArea, CounterLayer, new Vector3(0f, 1f, 0f), new Vector3(0.8f, 2f, 0.4f));

        var indicators = root.AddComponent<CustomerIndicators>();
        indicators.SpawnIndicator = Disc("SpawnIndicator", root.transform, SpawnPoint, 1.6f, Entrance);
        indicators.CounterIndicator = Disc("CounterIndicator", root.transform, OrderPoint, 0.9f, Counter);

        ui.spawn.onClick.AddPersistentListener(spawning.SpawnCustomerManually);
        ui.hire.onClick.AddPersistentListener(staff.HireAnEmployee);

        // Looks in from +x, a side where BuildRoom puts no wall, so the view of the line stays
        // open.
        var cam = Kit.Node("Main Camera", root.transform, new Vector3(12f, 9.5f, -3f));
        cam.tag = "MainCamera";
        cam.transform.LookAt(new Vector3(0f, 0f, 0f));
        cam.AddComponent<Camera>().fieldOfView = 50f;
    }

    static void Listen(GameObject on, GameEvent channel, Action response)
    {
        // The channel is assigned only after the component is added, which relies on the listener
        // not being enabled yet. Call this only while the scene is loading.
        var listener = on.AddComponent<GameEventListener>();
        listener.gameEvent = channel;
        listener.response.AddPersistentListener(response);
    }

    static void BuildEmployee(int index, Transform parent, Overlay ui, GameEvent orderAccepted)
    {
        var look = index % 2 == 0 ? StoreFigures.WorkerLook : StoreFigures.WorkerLookB;
        var go = StoreFigures.Build("Employee " + (index + 1), look, apron: true);
        go.transform.SetParent(parent, false);
        // Turned 180 degrees to face -z, towards the line.
        go.transform.SetPositionAndRotation(new Vector3(StaffX[index], 0f, StaffZ), Quat.Euler(0f, 180f, 0f));
        var employee = go.AddComponent<Employee>();
        // The customer waits in front of the counter, facing this employee.
        var wait = Kit.Node("CustomerWaitPosition", go.transform, 0f, 0f, StaffZ - OrderPoint.Z + 0.1f, 180f);
        // Local z is 6.3 - 4.3 + 0.1 = 2.1. Under a parent turned 180 degrees that is world z 6.3
        // - 2.1 = 4.2, and the second half turn makes the customer face +z, back at the employee.
        employee.CustomerWaitPosition = wait.transform;
        employee.CustomerSpotIndicator = Disc("CustomerSpotIndicator", wait.transform, Vector3.Zero, 0.9f, Spot);

        var bar = UiKit.Span("ProgressBar " + (index + 1), ui.canvas, new Vector2(0f), new Vector2(0f));
        bar.sizeDelta = Vector2.One;
        // The bar is a child of the canvas, not of the employee, so it needs this anchor to a
        // point 2.25 above the employee's origin. Hiding the employee does not hide the bar by
        // itself.
        var anchor = bar.gameObject.AddComponent<ScreenAnchor>();
        (anchor.target, anchor.offset) = (go.transform, new Vector3(0f, 2.25f, 0f));
        employee.ProgressBar = bar.gameObject;
        employee.ProgressBarBackground = BarImage("Background", bar, new Color(0.1f, 0.12f, 0.16f, 0.85f));
        employee.ProgressBarFill = BarImage("Fill", bar, Good);
        employee.ProgressBarFill.type = ImageType.Filled;
        employee.ProgressBarFill.fillAmount = 0f;

        // Each employee listens to the one shared channel, so a raised order is not addressed to a
        // single employee by the channel itself.
        Listen(go, orderAccepted, employee.PrepareOrder);
        // Hidden last, after its references, bar and listener are in place, so that hiring has a
        // complete employee to show.
        if (index >= EmployeesAtWork) go.SetActive(false);
    }

    static Image BarImage(string name, RectTransform bar, Color color)
    {
        var rt = UiKit.Span(name, bar, new Vector2(0.5f), new Vector2(0.5f));
        rt.sizeDelta = Vector2.One;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = 0.05f;
        // Keeps a bar that crosses a button from catching its clicks.
        image.raycastTarget = false;
        return image;
    }

    static Prefab CustomerTemplate()
    {
        // Captured by the factory below and shared by its copies, so looks are dealt in turn: with
        // three looks, the fourth copy has 3 % 3 = 0 and gets the first again. The list of looks
        // must not be empty.
        int made = 0;
        return new Prefab("Customer", () =>
        {
            var looks = StoreFigures.CustomerLooks;
            var go = StoreFigures.Build("Customer", looks[made++ % looks.Length]);
            go.layer = CustomerLayer;
            var body = go.AddComponent<CapsuleCollider>();
            // A trigger reports overlaps without pushing, so the capsules do not keep customers
            // apart in the line.
            body.isTrigger = true;
            body.radius = CustomerRadius;
            body.height = 1.8f;
            // Half the height of 1.8, which puts the capsule's foot on the floor.
            body.center = new Vector3(0f, 0.9f, 0f);
            go.AddComponent<CustomerMovement>();
            go.AddComponent<Stride>();
            // Pooled customers wait hidden until they are sent in.
            go.SetActive(false);
            return go;
        });
    }

    static void Trigger(GameObject go, int layer, Vector3 center, Vector3 size)
    {
        go.layer = layer;
        var c = go.AddComponent<BoxCollider>();
        c.isTrigger = true;
        c.center = center;
        c.size = size;
    }

    /// <summary>A floor mark at a point of the parent.</summary>
    static MeshRenderer Disc(string name, Transform parent, Vector3 at, float diameter, Color color)
    {
        // Lifted by 0.012 to lie above the floor at 0 and the entrance mat, whose top is at 0.01.
        // The paler inner disc is 0.004 higher again, so it shows over the outer one.
        var go = Kit.Node(name, parent, at + new Vector3(0f, 0.012f, 0f));
        return go.Draw(new Model(name)
            .Cyl(0f, 0f, 0f, diameter, 0.02f, color with { a = 0.85f })
            .Cyl(0f, 0.004f, 0f, diameter * 0.72f, 0.02f, Color.Lerp(color, Color.white, 0.55f)));
    }

    static void BuildRoom(Transform root)
    {
        var floor = new Model("Floor");
        // The 14 by 19 tiles go into one model, making one object instead of 266. A tile's colour
        // follows the parity of x + z: -7 + -10 = -17 is odd and gives FloorB.
        for (int x = -7; x < 7; x++)
            for (int z = -10; z < 9; z++)
                floor.Box(x + 0.5f, -0.05f, z + 0.5f, 1f, 0.1f, 1f, ((x + z) & 1) == 0 ? Floor : FloorB);
        Kit.Part("Floor", root, Vector3.Zero, floor, isStatic: true);

        var walls = new Model("Walls")
            .Block(0f, 0f, 9.1f, 14.4f, 3.2f, 0.2f, Wall)
            .Block(-7.1f, 0f, -0.5f, 0.2f, 3.2f, 19.4f, Wall)
            .Block(0f, 0f, 8.98f, 14.2f, 0.14f, 0.06f, Color.Hex("#7FA9A3"))
            .Block(-6.98f, 0f, -0.5f, 0.06f, 0.14f, 19.2f, Color.Hex("#7FA9A3"));
        Kit.Part("Walls", root, Vector3.Zero, walls, isStatic: true);

        // The entrance: a door frame behind the spawn point and a mat.
        var door = new Model("Entrance")
            .Block(-1.3f, 0f, 0f, 0.18f, 2.5f, 0.25f, Trim)
            .Block(1.3f, 0f, 0f, 0.18f, 2.5f, 0.25f, Trim)
            .Box(0f, 2.56f, 0f, 2.78f, 0.16f, 0.25f, Trim)
            .Box(0f, 0.005f, 1.2f + EntranceMat.Z, EntranceMat.X, 0.01f, EntranceMat.Y, Color.Hex("#5E7C87"));
        // Placed 1.2 behind the spawn point. The mat adds that 1.2 back in its own z, which
        // centres it at -6.9, exactly over the spawn area's trigger.
        Kit.Part("Entrance", root, SpawnPoint + new Vector3(0f, 0f, -1.2f), door, isStatic: true);

        var counter = new Model("Counter")
            .Block(0f, 0f, 0f, 8.8f, 1.0f, 0.8f, Wood)
            .Box(0f, 1.03f, 0f, 9.0f, 0.06f, 0.95f, Top);
        // Each till's glowing face sits on the -z side of its dark panel, towards the customers.
        foreach (float x in StaffX)
            counter.Block(x, 1.06f, 0.1f, 0.45f, 0.06f, 0.35f, Dark)
                   .Box(x, 1.32f, 0.22f, 0.42f, 0.3f, 0.04f, Dark, yaw: 0f)
                   .Box(x, 1.32f, 0.195f, 0.36f, 0.24f, 0.01f, Glow, emissive: true);
        counter.Block(0f, 1.06f, 0f, 0.9f, 0.5f, 0.06f, Counter);
        Kit.Part("Counter", root, new Vector3(0f, 0f, CounterZ), counter, isStatic: true);

        var back = new Model("BackShelf")
            .Block(0f, 0f, 0f, 8.8f, 0.9f, 0.5f, Color.Hex("#8E5E3A"))
            .Box(0f, 0.92f, 0f, 8.9f, 0.04f, 0.55f, Top);
        for (int i = 0; i < 8; i++)
            back.Cyl(-3.9f + i * 1.1f, 1.06f, 0f, 0.22f, 0.24f, i % 2 == 0 ? Color.Hex("#F28C8C") : Color.Hex("#8CCB7E"));
        Kit.Part("BackShelf", root, new Vector3(0f, 0f, 8.6f), back, isStatic: true);
    }

    /// <summary>The overlay: a title, the two buttons and the toast that shows the log's messages.</summary>
    sealed class Overlay
    {
        public RectTransform canvas = null!;
        public Button spawn = null!, hire = null!;
    }

    static Overlay BuildScreen()
    {
        var screen = new Overlay();
        // Created with a RectTransform because the cast below needs one.
        var canvasObject = GameObject.Create<RectTransform>("CounterQueueScreen");
        canvasObject.AddComponent<Canvas>();
        screen.canvas = (RectTransform)canvasObject.transform;

        var title = Panel("Title", screen.canvas, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(760f, 150f), new Vector2(0f, 1f));
        UiKit.Label("Heading", title, "Counter queue", 52f, TextAnchor.MiddleLeft, bold: true).Span(new Vector2(0.04f, 0.5f), new Vector2(1f, 1f));
        UiKit.Label("Hint", title, "Customers line up; a free employee takes each order.", 30f, TextAnchor.MiddleLeft).Span(new Vector2(0.04f, 0f), new Vector2(0.98f, 0.5f));

        // Centres at -230 and 230 with a width of 420 leave a gap of 40 between the buttons.
        screen.spawn = ButtonAt("SpawnButton", screen.canvas, -230f, "Spawn customer", Accent);
        screen.hire = ButtonAt("HireButton", screen.canvas, 230f, "Hire employee", Good);

        // The buttons reach from 60 to 180 above the bottom edge, so at 220 the toast clears them
        // by 40.
        var toast = Panel("Message", screen.canvas, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(760f, 100f), new Vector2(0.5f, 0f));
        var toastText = UiKit.Label("Text", toast, "", 44f, TextAnchor.MiddleCenter, bold: true).Filled();
        // Sits on the canvas object and not on the panel, so it stays active while the panel is
        // hidden.
        var log = canvasObject.AddComponent<LogToast>();
        (log.label, log.panel) = (toastText, toast.gameObject);
        toast.gameObject.SetActive(false);
        return screen;
    }

    static Button ButtonAt(string name, RectTransform canvas, float x, string caption, Color color)
    {
        var rt = Panel(name, canvas, new Vector2(0.5f, 0f), new Vector2(x, 60f), new Vector2(420f, 120f), new Vector2(0.5f, 0f));
        rt.GetComponent<Image>()!.color = color;
        // Panel switches this off for plain backgrounds; a button needs it on to be clicked.
        rt.GetComponent<Image>()!.raycastTarget = true;
        UiKit.Label("Caption", rt, caption, 42f, TextAnchor.MiddleCenter, bold: true).Filled();
        return rt.gameObject.AddComponent<Button>();
    }

    static RectTransform Panel(string name, RectTransform parent, Vector2 anchor, Vector2 offset, Vector2 size, Vector2 pivot)
    {
        // Both anchors are the same point, so sizeDelta is the panel's real size and not an
        // addition to a stretched one.
        var rt = UiKit.Span(name, parent, anchor, anchor);
        rt.pivot = pivot;
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = PanelColor;
        image.cornerRadius = 18f;
        image.raycastTarget = false;
        return rt;
    }


}
