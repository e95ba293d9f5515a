/*
 * Sets out a group of figures, each holding or repeating one animation, and keeps them going
 * without further calls. Build creates each figure, then sets a lasting animator flag, attaches a
 * Repeat that fires a gesture again and again, or attaches a Pacer that walks it along x. Hold can
 * add a load to a walking figure. After Build the two components do the work in their own Update
 * methods, reaching the figure through the Animator on the same object.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using EColor = Laundromat.Engine.Color;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// The store's people in the demo scene, each in one pose of their animation: walking at three speeds, a child, a
/// worker carrying a box, a customer carrying a basket, one with the shopping bag, one sitting on a store chair,
/// one holding out a card, one shaking the head, one loading a washer low.
/// </summary>
static class FigureShowcase
{
    public static void Build()
    {
        // The looks are picked by fixed index up to 7, so the list needs at least eight entries.
        var looks = StoreFigures.CustomerLooks;
        var chair = StorePrefabs.Chair.Instantiate(null, new Vector3(-4.2f, 0, 3.4f), Quat.Euler(0, 90, 0));
        // Position and yaw come from the chair's own seat point, so the sitter follows if the
        // chair is moved or turned. The point is found by name and must exist.
        var seat = chair.transform.Find("oturmaPos")!;
        var sitter = Figure("Sitter", looks[1], seat.position, seat.eulerAngles.Y);
        sitter.SetBool(FigurePose.SitDown, true);

        var payer = Figure("Payer", looks[2], new Vector3(-1.2f, 0, 1.3f), 160f);
        payer.SetBool(FigurePose.Pay, true);
        // Attached at the hand point inside the forearm, so the card moves with the arm during the
        // paying pose.
        Kit.Part("card", payer.transform.Find("body/torso/armR/forearm/handPosForMoney")!, Vector3.Zero,
            new Model("Card").Box(0, 0, 0.03f, 0.012f, 0.055f, 0.085f, EColor.Hex("#2E6FD8")));

        var shaker = Figure("Shaker", looks[5], new Vector3(1.9f, 0, 2.2f), 200f);
        shaker.gameObject.AddComponent<Repeat>().trigger = FigurePose.No;

        var washer = new GameObject("Washer");
        washer.transform.SetPositionAndRotation(new Vector3(-5.1f, 0, 5.9f), Quat.Euler(0, 90, 0));
        washer.Draw(StoreModels.WasherBody(1));
        // Worked out in the washer's own space. Its 90 degree yaw turns the 0.95 ahead into +x,
        // giving x = -4.15, and the yaw of 270 makes the loader face back to the machine.
        var loader = Figure("Loader", looks[3], washer.transform.TransformPoint(new Vector3(0, 0, 0.95f)), 270f);
        loader.gameObject.AddComponent<Repeat>().trigger = FigurePose.LoadLow;

        var carrier = Figure("Carrier", looks[4], new Vector3(-1.4f, 0, 4.0f), 90f);
        Walk(carrier, -1.4f, 2.2f, 1.2f);
        Hold(carrier, StorePrefabs.Basket.Instantiate().root, "sepetPos");

        var shopper = Figure("Shopper", looks[0], new Vector3(2.2f, 0, 4.8f), 270f);
        // Starts at the upper end, x = 2.2, with yaw 270, because Pacer takes its first direction
        // from the way the figure faces. The walkers keep apart by having their own z, which Pacer
        // leaves alone.
        Walk(shopper, -1.6f, 2.2f, 2.2f);
        shopper.transform.Find("body/torso/armR/forearm/poset")!.gameObject.SetActive(true);

        var child = Figure("Child", looks[7], new Vector3(-1.6f, 0, 5.6f), 90f);
        Walk(child, -1.6f, 2.2f, 1.1f);

        var worker = StorePrefabs.Worker.Instantiate(null, new Vector3(2.2f, 0, 6.5f), Quat.Euler(0, 270, 0)).GetComponent<Animator>()!;
        // The worker's animator is driven by a walking flag instead of the forward value the
        // customers use, hence staff.
        Walk(worker, -2.5f, 2.2f, 3f, staff: true);
        Hold(worker, StorePrefabs.SmallBox.Instantiate(), "boxPos");
    }

    static Animator Figure(string name, FigureLook look, Vector3 at, float yaw)
    {
        var go = StoreFigures.Build(name, look);
        go.transform.SetPositionAndRotation(at, Quat.Euler(0, yaw, 0));
        return go.GetComponent<Animator>()!;
    }

    static void Walk(Animator figure, float from, float to, float speed, bool staff = false)
    {
        var w = figure.gameObject.AddComponent<Pacer>();
        w.from = from; w.to = to; w.speed = speed; w.staff = staff;
    }

    /// <summary>
    /// Fixes a load to a figure and raises the carrying layer. The hold point must be a direct
    /// child of the figure: its localPosition is then already in the space the load is parented to.
    /// </summary>
    static void Hold(Animator figure, GameObject load, string holdPoint)
    {
        var hold = figure.transform.Find(holdPoint)!;
        // Switched off, on inactive children too, and any body made kinematic, so that physics
        // neither pulls the load away nor lets it push things as it is carried.
        foreach (var c in load.GetComponentsInChildren<Collider>(true)) c.enabled = false;
        if (load.GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        load.transform.SetParent(figure.transform, false);
        load.transform.SetLocalPositionAndRotation(hold.localPosition, Quaternion.Identity);
        figure.SetLayerWeight(FigurePose.CarryLayer, 1f);
    }

    /// <summary>Walks back and forth along x, stopping a moment at each end, and tells the animator.</summary>
    sealed class Pacer : Component
    {
        public float from, to, speed = 1.3f;
        public bool staff;
        /// <summary>
        /// rest is the pause left in seconds; the figure walks while it is zero or less.
        /// </summary>
        float dir = 1f, rest;
        Animator? animator;

        protected override void Start()
        {
            animator = GetComponent<Animator>();
            dir = transform.forward.X >= 0f ? 1f : -1f;
        }

        protected override void Update()
        {
            bool moving = rest <= 0f;
            if (moving)
            {
                var p = transform.position;
                p.X += dir * speed * Time.deltaTime;
                // The clamp puts an overshoot back on the limit, say 2.21 to 2.2, so the first
                // step after turning leads inwards and does not start another pause.
                if (p.X > to || p.X < from) { p.X = Math.Clamp(p.X, from, to); rest = 0.9f; }
                transform.position = p;
            }
            else if ((rest -= Time.deltaTime) <= 0f) dir = -dir;
            transform.rotation = Quat.Euler(0, dir > 0 ? 90f : 270f, 0);
            if (animator == null) return;
            // The forward value is 0.5 whatever the speed, so a change of speed alters the
            // distance covered but not this input.
            if (staff) animator.SetBool(FigurePose.Walking, moving);
            else animator.SetFloat(FigurePose.Forward, moving ? 0.5f : 0f);
        }
    }

    /// <summary>Fires a gesture trigger every few seconds.</summary>
    sealed class Repeat : Component
    {
        public string trigger = FigurePose.No;
        /// <summary>
        /// The first gesture comes after half a second and later ones three seconds apart. The
        /// delay also leaves Build time to set trigger after adding the component.
        /// </summary>
        float wait = 0.5f;

        protected override void Update()
        {
            if ((wait -= Time.deltaTime) > 0f) return;
            wait = 3f;
            GetComponent<Animator>()?.SetTrigger(trigger);
        }
    }
}
