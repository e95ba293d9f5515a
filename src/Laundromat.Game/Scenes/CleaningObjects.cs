using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using static Laundromat.Game.Scenes.Palette;

namespace Laundromat.Game;

/// <summary>
/// The floor-cleaning chore in the store scene: the dirty floor (mud, tracked-in shoe prints, litter) kept as a hidden
/// template, the trash sacks, the mop cart that starts the sweeping, the caution sign that closes the doorway while the
/// floor is swept, the push broom that chases a point ahead of the player's feet, and the HUD's buttons.
/// </summary>
public static class CleaningObjects
{
    /// <summary>The sweeping floor's reach: the brush's reach (5.38 m to 1.6 m) scaled to about 3.2 m to 1 m ahead.</summary>
    public const float ReachScale = 0.6f;
    /// <summary>The brush's target ahead of the feet, a little to the right, and the point by the right hip its handle points to.</summary>
    public static readonly Vector3 TargetSide = new(0.15f, 0f, 0f), HandleToward = new(0.45f, 0f, -0.2f);

    /// <summary>Where the sacks lie: open floor off the desk, the shelves, the machines and the walkways' middles.</summary>
    public static readonly Vector3[] SackSpots =
    {
        new(3.2f, 0f, 5.6f), new(5.3f, 0f, 3.0f), new(7.7f, 0f, 5.3f), new(10.9f, 0f, 5.9f), new(12.6f, 0f, 8.7f),
        new(4.1f, 0f, 8.9f), new(8.1f, 0f, 10.1f), new(13.3f, 0f, 4.6f), new(1.2f, 0f, 10.6f), new(10.4f, 0f, 2.5f),
    };

    /// <summary>The mop cart stands in the open floor right of the door, in sight of anyone coming in.</summary>
    public static readonly Pose Cart = new(11.6f, 0f, 3.4f, 200f);
    public static readonly Pose Sign = new(StoreLayout.DoorX, 0f, 0.55f, 0f);

    public static void Build(TemizlikManager cleaning, StoreRefs store, EPlayer player, CleaningPanels panels)
    {
        var root = Kit.Node("Cleaning", store.root.transform);

        var zemin = DirtyFloor(root.transform);
        zemin.SetActive(false);

        var sacks = Kit.Node("TrashSacks", root.transform);
        sacks.SetActive(false);
        var rng = new Random(7);
        for (int i = 0; i < SackSpots.Length; i++) Sack(sacks.transform, i, SackSpots[i], (float)rng.NextDouble() * 360f, i % 3 == 1);

        var cart = Starter(root.transform);
        var sign = DoorSign(root.transform);
        var brush = BuildBrush(player);

        cleaning.zemin = zemin;
        cleaning.coplerParent = sacks.transform;
        cleaning.temizlikBaslatici = cart;
        cleaning.ekstraCollider = sign;
        cleaning.firca = brush.gameObject;
        cleaning.completeBt = panels.complete.gameObject;
        cleaning.slider = panels.bar;
        cleaning.sliderText = panels.percent;
        player.firca = brush;

        panels.complete.onClick.AddPersistentListener(cleaning.OnCompleteBt);
        panels.skip.onClick.AddPersistentListener(cleaning.TemizlikSkip);
        panels.starterSkip.onClick.AddPersistentListener(cleaning.TemizlikSkip);

        var sparkle = Burst("CleanSparkle", player.transform, new Vector3(0f, -0.2f, 1.2f), Palette.Sparkle, 0.07f, 3f, 1.2f, 1.2f, -3f);
        // Only a floor that was dirty sparkles: a hired cleaner also completes a clean one at every day's end.
        cleaning.onTemnizlikSuccess.AddPersistentListener(() =>
        {
            if (cleaning.tempZemin == null) return;
            sparkle.Emit(60);
            EAudioManager.instance?.GorevOkSound();
        });
    }

    // ---- the dirty floor ---------------------------------------------------------------------------------------------

    /// <summary>The walkways people track mud along, from just inside the door.</summary>
    static readonly Vector3[] TrailEnds = { new(3.4f, 0f, 3.7f), new(6.4f, 0f, 6.1f), new(10.2f, 0f, 10.9f), new(14.3f, 0f, 8.2f), new(12.4f, 0f, 1.6f) };

    static GameObject DirtyFloor(Transform parent)
    {
        var floor = Kit.Node("DirtyFloor", parent);
        var rng = new Random(11);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        int n = 0;
        void Stain(string icon, Vector3 at, float yaw, Vector2 size, Color c)
        {
            // Each a hair above the last few, so overlapping marks never flicker.
            var go = Kit.Node(icon + n, floor.transform, at with { Y = 0.001f + n % 8 * 0.0012f }, yaw);
            var s = go.AddComponent<SpriteRenderer>();
            s.icon = icon;
            s.size = size;
            s.color = c;
            n++;
        }

        var room = StoreLayout.ShopRoom;
        // Dingy wide smudges first, the mud splats over them.
        for (int i = 0; i < 10; i++)
        {
            float d = R(1.6f, 2.6f);
            Stain("stain", new Vector3(R(room.minX + 1f, room.maxX - 1f), 0f, R(room.minZ + 1f, room.maxZ - 1f)), R(0f, 360f),
                new Vector2(d, d * R(0.6f, 0.9f)), Smudge);
        }
        for (int i = 0; i < 34; i++)
        {
            float d = R(0.55f, 1.5f);
            var c = (i % 3) switch { 0 => Mud, 1 => MudDark, _ => Grime };
            Stain("stain", new Vector3(R(room.minX + 0.5f, room.maxX - 0.5f), 0f, R(room.minZ + 0.7f, room.maxZ - 0.5f)), R(0f, 360f),
                new Vector2(d, d * R(0.7f, 1f)), c);
        }
        foreach (var end in TrailEnds) ShoePrints(StoreLayout.DoorInside.position, end, Stain, R);
        for (int i = 0; i < 40; i++)
        {
            float d = R(0.14f, 0.3f);
            Stain("scrap", new Vector3(R(room.minX + 0.3f, room.maxX - 0.3f), 0f, R(room.minZ + 0.4f, room.maxZ - 0.3f)), R(0f, 360f),
                new Vector2(d, d * R(0.6f, 1f)), i % 2 == 0 ? Litter : LitterDark);
        }
        floor.AddComponent<DirtFade>();
        return floor;
    }

    // Muddy prints walking from the door, left and right in turn, the mud wearing off along the way.
    static void ShoePrints(Vector3 from, Vector3 to, Action<string, Vector3, float, Vector2, Color> stain, Func<float, float, float> r)
    {
        var way = to - from;
        float length = way.Length();
        var dir = way / length;
        var side = new Vector3(dir.Z, 0f, -dir.X);
        float yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
        int steps = (int)(MathF.Min(length, 6f) / 0.36f);
        for (int k = 0; k < steps; k++)
        {
            float worn = 1f - k / (float)steps * 0.75f;
            var at = from + dir * (0.3f + k * 0.36f) + side * (k % 2 == 0 ? 0.1f : -0.1f);
            stain("shoeprint", at, yaw + r(-8f, 8f), new Vector2(0.11f, 0.27f), MudDark with { a = MudDark.a * worn });
        }
    }

    static void Sack(Transform parent, int i, Vector3 at, float yaw, bool green)
    {
        var go = Kit.Part("TrashSack" + i, parent, at, CleaningModels.TrashSack(green));
        go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        go.GetComponent<MeshRenderer>()!.isStatic = true;
        // A trigger: people walk through a sack rather than stumble on it; the broom's trigger finds it.
        Solids.Trigger(go, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        go.AddComponent<CopTorbasi>();
    }

    // ---- the starter, the sign, the broom ----------------------------------------------------------------------------

    static TemizlikBalatici Starter(Transform parent)
    {
        var go = Kit.Part("MopCart", parent, Cart.position, CleaningModels.MopCart);
        go.transform.localRotation = Cart.rotation;
        Kit.Part("Marker", go.transform, new Vector3(0f, 1.75f, 0f), StoreModels.Exclamation(LightYellow)).AddComponent<LookAtMe>();
        // Looked at, not bumped into.
        go.layer = StoreLayers.Interactable;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.55f, 0f);
        box.size = new Vector3(0.7f, 1.1f, 0.6f);
        var starter = go.AddComponent<TemizlikBalatici>();
        starter.info_name = "Cleaning cart";
        starter.highlighters = FloorObjects.Outlines(go.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.gameObject).ToArray());
        go.SetActive(false);
        return starter;
    }

    // Stands in the doorway and closes it: the sweeping stays inside the store.
    static GameObject DoorSign(Transform parent)
    {
        var go = Kit.Node("DoorwaySign", parent);
        var sign = Kit.Part("Sign", go.transform, Sign.position, CleaningModels.WetFloorSign);
        Kit.Label(sign.transform, "Text", "CLEANING", new Vector3(0f, 0.42f, 0.085f), 0.055f, Plastic, localYaw: 180f);
        var closing = StoreLayout.DoorTrigger;
        Solids.Place(closing with { name = "DoorwayClosed", size = closing.size with { Z = 0.3f } }, go.transform, StoreLayers.Wall, obstacle: false);
        go.SetActive(false);
        return go;
    }

    static TemizlikFircasi BuildBrush(EPlayer player)
    {
        var body = player.transform;
        // At the feet, yawing with the body but not with the look.
        var reach = Kit.Node("BrushReach", body, new Vector3(0f, -PlayerBuilder.CapsuleHeight * 0.5f, 0f));
        reach.transform.localScale = new Vector3(1f, 1f, ReachScale);
        var target = Kit.Node("BrushTarget", reach.transform, TargetSide with { Z = TemizlikFircasi.FarReach });
        var toward = Kit.Node("BrushHandleToward", body, HandleToward with { Y = -PlayerBuilder.CapsuleHeight * 0.5f });

        var go = new GameObject("CleaningBrush");
        go.SetActive(false);
        var root = Kit.Part("BrushRoot", go.transform, Vector3.Zero, CleaningModels.Broom);
        var head = Kit.Node("Head", root.transform, new Vector3(0f, CleaningModels.BroomHeadSize.Y * 0.5f, 0f));
        Solids.Trigger(head, Vector3.Zero, CleaningModels.BroomHeadSize + new Vector3(0.3f, 0.3f, 0.1f));
        head.AddComponent<FircaCollider>();
        head.AddComponent<BrushDust>().burst = Burst("Dust", head.transform, new Vector3(0.1f, 0f, 0f), Palette.Dust, 0.05f, 0.9f, 0.9f, 0.7f, -0.6f);

        var brush = go.AddComponent<TemizlikFircasi>();
        brush.target = target.transform;
        brush.trageeet = toward.transform;
        brush.fircaRoot = root.transform;
        return brush;
    }

    static ParticleBurst Burst(string name, Transform parent, Vector3 at, Color color, float size, float speed, float spread, float lifetime, float gravity)
    {
        var burst = Kit.Node(name, parent, at).AddComponent<ParticleBurst>();
        (burst.color, burst.size, burst.speed, burst.spread, burst.lifetime, burst.gravity) = (color, size, speed, spread, lifetime, gravity);
        return burst;
    }
}
