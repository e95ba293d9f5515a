using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Scenes;

/// <summary>The packaging a product comes in.</summary>
public enum UnitShape { Jug, Bottle, RoundBottle, Box, Pouch, Tube, Spray, Stick, Tub, Aerosol }

/// <summary>How a product looks on the rack: its packaging and colours (body, cap or accent, label).</summary>
public readonly record struct DisplayUnit(UnitShape shape, Color body, Color cap, Color label);

/// <summary>
/// Product models, standing on their origin, front (label) towards +z; and the model templates the
/// catalogue hands to its units.
/// </summary>
public static class ProductModels
{
    static readonly Dictionary<DisplayUnit, Model> models = new();
    static readonly Dictionary<DisplayUnit, Prefab> templates = new();

    /// <summary>The packaging's height, so a rack's gap can be checked against it.</summary>
    public static float Height(DisplayUnit unit) => Model(unit).Bounds().max.Y;

    public static Model Model(DisplayUnit u)
    {
        lock (models)
        {
            if (!models.TryGetValue(u, out var m)) models[u] = m = Build(u);
            return m;
        }
    }

    /// <summary>
    /// The model a unit carries. A unit stands at <see cref="ItemManager.UnitScale"/> and holds its model 0.2 above its
    /// origin, so the template undoes both: the product shows at its real size with its base on the unit's origin.
    /// The mesh carries the unit's collider (for the desk's taps) and its outline (shown at the desk).
    /// </summary>
    public static Prefab Template(DisplayUnit u)
    {
        lock (templates)
        {
            if (templates.TryGetValue(u, out var p)) return p;
            p = new Prefab("Product" + u.shape, () =>
            {
                var root = new GameObject("Product");
                root.transform.localScale = new Vector3(1f / ItemManager.UnitScale);
                var mesh = Kit.Node("mesh", root.transform, 0f, -0.2f * ItemManager.UnitScale, 0f, 180f);
                var model = Model(u);
                mesh.Draw(model);
                var (min, max) = model.Bounds();
                Solids.Solid(mesh, (min + max) * 0.5f, max - min, StoreLayers.Interactable, obstacle: false);
                mesh.AddComponent<OutlineFx>().enabled = false;
                return root;
            });
            templates[u] = p;
            return p;
        }
    }

    /// <summary>Packaging is drawn a little larger than life so products read from across the store.</summary>
    public const float Enlarge = 1.2f;

    static Model Build(DisplayUnit u)
    {
        var m = Shape(u);
        foreach (var part in m.parts)
        {
            part.position *= Enlarge;
            part.scale *= Enlarge;
        }
        return m;
    }

    static Model Shape(DisplayUnit u)
    {
        var (body, cap, label) = (u.body, u.cap, u.label);
        var dark = Color.Lerp(body, Color.black, 0.35f);
        var m = new Model("Product" + u.shape);
        switch (u.shape)
        {
            case UnitShape.Jug: // big liquid jug with a handle at the back corner
                m.Block(0, 0, 0, 0.16f, 0.2f, 0.11f, body, "body")
                 .Box(0, 0.21f, 0, 0.15f, 0.03f, 0.1f, body, "shoulder")
                 .Cyl(-0.04f, 0.235f, 0.015f, 0.055f, 0.035f, cap, "cap")
                 .Box(0.045f, 0.225f, -0.01f, 0.035f, 0.06f, 0.07f, body, "handle")
                 .Box(0, 0.095f, 0.056f, 0.125f, 0.11f, 0.004f, label, "label")
                 .Box(0, 0.11f, 0.059f, 0.09f, 0.03f, 0.002f, cap, "logo");
                break;
            case UnitShape.Bottle: // tall bottle with a narrow neck
                m.Cyl(0, 0.09f, 0, 0.095f, 0.18f, body, "body")
                 .Cone(0, 0.2f, 0, 0.095f, 0.04f, body, "shoulder")
                 .Cyl(0, 0.215f, 0, 0.04f, 0.03f, body, "neck")
                 .Cyl(0, 0.24f, 0, 0.046f, 0.03f, cap, "cap")
                 .Box(0, 0.09f, 0.048f, 0.07f, 0.085f, 0.004f, label, "label")
                 .Box(0, 0.105f, 0.051f, 0.05f, 0.022f, 0.002f, cap, "logo");
                break;
            case UnitShape.RoundBottle: // squat rounded bottle
                m.Cyl(0, 0.08f, 0, 0.13f, 0.16f, body, "body")
                 .Ball(0, 0.16f, 0, 0.13f, 0.09f, 0.13f, body, "shoulder")
                 .Cyl(0, 0.215f, 0, 0.052f, 0.035f, cap, "cap")
                 .Box(0, 0.085f, 0.066f, 0.085f, 0.08f, 0.004f, label, "label")
                 .Ball(0, 0.09f, 0.069f, 0.035f, 0.035f, 0.004f, cap, "logo");
                break;
            case UnitShape.Box: // carton with a coloured top band and a carry slot
                m.Block(0, 0, 0, 0.18f, 0.22f, 0.08f, body, "body")
                 .Box(0, 0.21f, 0, 0.182f, 0.022f, 0.082f, cap, "band")
                 .Box(0, 0.2f, 0.0415f, 0.05f, 0.012f, 0.003f, dark, "slot")
                 .Box(0, 0.1f, 0.041f, 0.14f, 0.11f, 0.004f, label, "label")
                 .Ball(0.04f, 0.14f, 0.0435f, 0.055f, 0.055f, 0.004f, cap, "burst");
                break;
            case UnitShape.Pouch: // standing pouch with a window onto the pods
                m.Block(0, 0, 0, 0.17f, 0.2f, 0.05f, body, "body")
                 .Box(0, 0.207f, 0, 0.17f, 0.016f, 0.02f, dark, "seal")
                 .Box(0, 0.095f, 0.026f, 0.11f, 0.09f, 0.003f, label, "window")
                 .Ball(-0.03f, 0.08f, 0.03f, 0.035f, 0.035f, 0.012f, cap, "pod0")
                 .Ball(0.01f, 0.105f, 0.03f, 0.035f, 0.035f, 0.012f, cap, "pod1")
                 .Ball(0.035f, 0.07f, 0.03f, 0.035f, 0.035f, 0.012f, cap, "pod2");
                break;
            case UnitShape.Tube: // squeeze tube standing on its cap
                m.Cyl(0, 0.015f, 0, 0.055f, 0.03f, cap, "cap")
                 .Block(0, 0.03f, 0, 0.08f, 0.15f, 0.045f, body, "body")
                 .Box(0, 0.185f, 0, 0.085f, 0.015f, 0.02f, body, "crimp")
                 .Box(0, 0.105f, 0.024f, 0.055f, 0.07f, 0.003f, label, "label");
                break;
            case UnitShape.Spray: // trigger spray bottle
                m.Cyl(0, 0.09f, 0, 0.085f, 0.18f, body, "body")
                 .Cyl(0, 0.195f, 0, 0.035f, 0.03f, cap, "neck")
                 .Box(0, 0.227f, 0.012f, 0.042f, 0.045f, 0.08f, cap, "head")
                 .Box(0, 0.2f, 0.042f, 0.014f, 0.045f, 0.012f, cap, "trigger")
                 .Box(0, 0.085f, 0.043f, 0.062f, 0.08f, 0.004f, label, "label");
                break;
            case UnitShape.Stick: // stain stick with a tall cap
                m.Cyl(0, 0.065f, 0, 0.055f, 0.13f, body, "body")
                 .Cyl(0, 0.155f, 0, 0.06f, 0.055f, cap, "cap")
                 .Box(0, 0.065f, 0.028f, 0.038f, 0.07f, 0.003f, label, "label");
                break;
            case UnitShape.Tub: // wide tub with a lid
                m.Cyl(0, 0.06f, 0, 0.16f, 0.12f, body, "body")
                 .Cyl(0, 0.132f, 0, 0.166f, 0.026f, cap, "lid")
                 .Box(0, 0.06f, 0.075f, 0.09f, 0.07f, 0.004f, label, "label");
                break;
            default: // aerosol can
                m.Cyl(0, 0.095f, 0, 0.07f, 0.19f, body, "body")
                 .Ball(0, 0.19f, 0, 0.07f, 0.03f, 0.07f, Palette.Chrome, "dome")
                 .Cyl(0, 0.215f, 0, 0.052f, 0.04f, cap, "cap")
                 .Box(0, 0.09f, 0.036f, 0.05f, 0.09f, 0.003f, label, "label");
                break;
        }
        return m;
    }
}
