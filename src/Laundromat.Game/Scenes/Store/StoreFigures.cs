using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.Scenes.Palette;

namespace Laundromat.Game.Scenes;

/// <summary>One colour set of a figure.</summary>
public readonly record struct FigureLook(Color skin, Color hair, Color shirt, Color trousers, bool longHair = false, bool child = false);

/// <summary>
/// Simple jointed figures (customers and staff). The root stands at the feet, facing +z. Under it, <c>body</c> holds the
/// joints as child objects, each drawing its own piece so the window can pose them: <c>hips</c>, <c>legL</c>/<c>legR</c>
/// (pivot at the hip), <c>torso</c> (pivot at the waist) with <c>head</c> (pivot at the neck) and <c>armL</c>/<c>armR</c>
/// (pivot at the shoulder). Hold points: <c>sepetPos</c> (carried load, before the chest), <c>boxPos</c> (carried box),
/// <c>handPosForMoney</c> (the right hand), <c>poset</c> (the shopping bag, hidden) in the right hand.
/// </summary>
public static class StoreFigures
{
    public const float HipHeight = 0.92f, WaistHeight = 1.0f, ShoulderDrop = 0.02f;

    public static readonly FigureLook[] CustomerLooks =
    {
        new(SkinTones[0], Hair[0], Shirts[0], Trousers[0]),
        new(SkinTones[1], Hair[1], Shirts[1], Trousers[1], longHair: true),
        new(SkinTones[2], Hair[3], Shirts[2], Trousers[3]),
        new(SkinTones[3], Hair[3], Shirts[3], Trousers[2], longHair: true),
        new(SkinTones[4], Hair[2], Shirts[4], Trousers[0], longHair: true),
        new(SkinTones[0], Hair[5], Shirts[5], Trousers[4]),
        new(SkinTones[1], Hair[4], Shirts[6], Trousers[1]),
        new(SkinTones[2], Hair[0], Shirts[1], Trousers[2], child: true),
    };

    public static readonly FigureLook WorkerLook = new(SkinTones[1], Hair[0], WorkerShirt, WorkerTrousers);
    public static readonly FigureLook WorkerLookB = new(SkinTones[3], Hair[3], WorkerShirt, WorkerTrousers, longHair: true);


    /// <summary>The joints a walk or a carry swings, as paths from the figure's root.</summary>
    public const string LegL = "body/legL", LegR = "body/legR", ArmL = "body/torso/armL", ArmR = "body/torso/armR";

    /// <summary>Builds a figure; <paramref name="apron"/> adds the staff apron and cap, <paramref name="ghost"/> draws it see-through.</summary>
    public static GameObject Build(string name, FigureLook look, bool apron = false, bool ghost = false)
    {
        Color G(Color c) => ghost ? Ghost : c;
        float k = look.child ? 0.72f : 1f;
        var root = new GameObject(name);
        var body = Kit.Node("body", root.transform);
        body.transform.localScale = new Vector3(k, k, k);

        Kit.Part("hips", body.transform, new Vector3(0, HipHeight, 0), new Model("Hips")
            .Box(0, 0.04f, 0, 0.34f, 0.16f, 0.2f, G(look.trousers), "hips"));

        foreach (var (side, x) in new[] { ("L", -0.095f), ("R", 0.095f) })
            Kit.Part("leg" + side, body.transform, new Vector3(x, HipHeight, 0), new Model("Leg")
                .Box(0, -0.22f, 0, 0.14f, 0.46f, 0.16f, G(look.trousers), "thigh")
                .Box(0, -0.64f, 0, 0.12f, 0.42f, 0.14f, G(look.trousers), "shin")
                .Box(0, -0.885f, 0.035f, 0.13f, 0.07f, 0.25f, G(Shoes), "shoe"));

        var torso = Kit.Part("torso", body.transform, new Vector3(0, WaistHeight, 0), TorsoModel(look, apron, ghost));
        Kit.Part("head", torso.transform, new Vector3(0, 0.58f, 0), HeadModel(look, apron, ghost));

        foreach (var (side, x) in new[] { ("L", -0.235f), ("R", 0.235f) })
        {
            var arm = Kit.Part("arm" + side, torso.transform, new Vector3(x, 0.5f - ShoulderDrop, 0), new Model("Arm")
                .Box(0, -0.14f, 0, 0.1f, 0.3f, 0.11f, G(apron ? look.shirt : look.shirt), "upper")
                .Box(0, -0.41f, 0, 0.085f, 0.26f, 0.095f, G(look.skin), "lower")
                .Ball(0, -0.58f, 0, 0.1f, G(look.skin), "hand"));
            if (side == "R")
            {
                Kit.Node("handPosForMoney", arm.transform, 0, -0.6f, 0.05f);
                var bag = Kit.Part("poset", arm.transform, new Vector3(0.02f, -0.62f, 0), new Model("Bag")
                    .Box(0, -0.17f, 0, 0.06f, 0.3f, 0.26f, ShoppingBag, "bag")
                    .Box(0.031f, -0.17f, 0, 0.002f, 0.1f, 0.1f, ShelfEdge, "logo")
                    .Box(0, 0.0f, 0, 0.02f, 0.06f, 0.12f, ShoppingBagHandles, "handles"), active: false);
                _ = bag;
            }
        }

        Kit.Node("sepetPos", root.transform, 0, 0.95f * k, 0.36f);
        Kit.Node("boxPos", root.transform, 0, 1.0f * k, 0.42f);
        return root;
    }

    static Model TorsoModel(FigureLook look, bool apron, bool ghost)
    {
        Color G(Color c) => ghost ? Ghost : c;
        var m = new Model("Torso")
            .Box(0, 0.26f, 0, 0.38f, 0.5f, 0.22f, G(look.shirt), "chest")
            .Box(0, 0.02f, 0, 0.35f, 0.06f, 0.21f, G(Color.Lerp(look.trousers, Color.black, 0.3f)), "belt")
            .Cyl(0, 0.53f, 0, 0.1f, 0.08f, G(look.skin), "neck");
        if (apron)
            m.Box(0, 0.2f, 0.113f, 0.3f, 0.44f, 0.01f, G(Apron), "apron")
             .Box(0, 0.32f, 0.12f, 0.08f, 0.05f, 0.004f, G(Color.white), "badge");
        else
            m.Box(0, 0.45f, 0.1f, 0.16f, 0.05f, 0.03f, G(Color.Lerp(look.shirt, Color.white, 0.3f)), "collar");
        return m;
    }

    static Model HeadModel(FigureLook look, bool cap, bool ghost)
    {
        Color G(Color c) => ghost ? Ghost : c;
        var m = new Model("Head")
            .Ball(0, 0.13f, 0, 0.25f, 0.27f, 0.25f, G(look.skin), "face")
            .Ball(0, 0.2f, -0.02f, 0.265f, 0.2f, 0.265f, G(look.hair), "hair")
            .Ball(-0.055f, 0.14f, 0.112f, 0.03f, G(Eyes), "eyeL")
            .Ball(0.055f, 0.14f, 0.112f, 0.03f, G(Eyes), "eyeR")
            .Ball(0, 0.1f, 0.125f, 0.04f, G(Color.Lerp(look.skin, Color.black, 0.1f)), "nose")
            .Box(0, 0.06f, 0.1f, 0.06f, 0.012f, 0.012f, G(Mouth), "mouth")
            .Ball(-0.125f, 0.12f, 0, 0.05f, 0.07f, 0.04f, G(look.skin), "earL")
            .Ball(0.125f, 0.12f, 0, 0.05f, 0.07f, 0.04f, G(look.skin), "earR");
        if (look.longHair) m.Box(0, 0.06f, -0.09f, 0.24f, 0.26f, 0.08f, G(look.hair), "hairBack");
        if (cap)
            m.Ball(0, 0.25f, 0, 0.27f, 0.14f, 0.27f, G(Apron), "cap").Box(0, 0.22f, 0.14f, 0.2f, 0.02f, 0.1f, G(Apron), "brim");
        return m;
    }
}
