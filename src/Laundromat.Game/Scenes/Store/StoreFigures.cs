using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.Scenes.Palette;

namespace Laundromat.Game.Scenes;

/// <summary>One look of a figure: colours, hair, and its size against an average adult (a child is smaller still).</summary>
public readonly record struct FigureLook(Color skin, Color hair, Color shirt, Color trousers, bool longHair = false, bool child = false,
    float height = 1f);

/// <summary>
/// Simple jointed figures (customers and staff). The root stands at the feet, facing +z. Under it, <c>body</c> holds the
/// joints as child objects, each drawing its own piece so they can be posed: <c>hips</c>, <c>legL</c>/<c>legR</c> (pivot
/// at the hip) each with <c>shin</c> (pivot at the knee), <c>torso</c> (pivot at the waist) with <c>head</c> (pivot at the
/// neck) and <c>armL</c>/<c>armR</c> (pivot at the shoulder) each with <c>forearm</c> (pivot at the elbow). Hold points:
/// <c>sepetPos</c> (carried basket, before the chest), <c>boxPos</c> (carried box), and in the right hand
/// <c>handPosForMoney</c> and <c>poset</c> (the shopping bag, hidden). Every figure carries an <see cref="Animator"/> with
/// the parameters of <see cref="FigurePose"/>, which poses the joints from them.
/// </summary>
public static class StoreFigures
{
    public const float HipHeight = 0.92f, WaistHeight = 1.0f, ShoulderDrop = 0.02f;
    /// <summary>Bone lengths of an adult figure: hip to knee, knee to sole, shoulder to elbow, elbow to the hand's centre.</summary>
    public const float Thigh = 0.46f, Shin = 0.46f, UpperArm = 0.285f, Forearm = 0.295f;
    public const float LegX = 0.095f, ShoulderX = 0.235f, NeckHeight = 0.56f;
    public static float ShoulderHeight => 0.5f - ShoulderDrop;
    /// <summary>Size of a child against an adult.</summary>
    public const float ChildScale = 0.72f;

    public static readonly FigureLook[] CustomerLooks =
    {
        new(SkinTones[0], Hair[0], Shirts[0], Trousers[0]),
        new(SkinTones[1], Hair[1], Shirts[1], Trousers[1], longHair: true, height: 0.95f),
        new(SkinTones[2], Hair[3], Shirts[2], Trousers[3], height: 1.04f),
        new(SkinTones[3], Hair[3], Shirts[3], Trousers[2], longHair: true, height: 0.96f),
        new(SkinTones[4], Hair[2], Shirts[4], Trousers[0], longHair: true, height: 0.97f),
        new(SkinTones[0], Hair[5], Shirts[5], Trousers[4], height: 0.98f),
        new(SkinTones[1], Hair[4], Shirts[6], Trousers[1], height: 1.03f),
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
        float k = look.child ? ChildScale : look.height;
        var root = new GameObject(name);
        var body = Kit.Node("body", root.transform);
        body.transform.localScale = new Vector3(k, k, k);

        Kit.Part("hips", body.transform, new Vector3(0, HipHeight, 0), new Model("Hips")
            .Box(0, 0.04f, 0, 0.34f, 0.16f, 0.2f, G(look.trousers), "hips"));

        foreach (var (side, x) in new[] { ("L", -LegX), ("R", LegX) })
        {
            var leg = Kit.Part("leg" + side, body.transform, new Vector3(x, HipHeight, 0), new Model("Thigh")
                .Box(0, -0.22f, 0, 0.14f, 0.46f, 0.16f, G(look.trousers), "thigh"));
            Kit.Part("shin", leg.transform, new Vector3(0, -Thigh, 0), new Model("Shin")
                .Ball(0, 0, 0, 0.14f, 0.14f, 0.14f, G(look.trousers), "knee")
                .Box(0, -0.18f, 0, 0.12f, 0.42f, 0.14f, G(look.trousers), "shin")
                .Box(0, -0.425f, 0.035f, 0.13f, 0.07f, 0.25f, G(Shoes), "shoe"));
        }

        var torso = Kit.Part("torso", body.transform, new Vector3(0, WaistHeight, 0), TorsoModel(look, apron, ghost));
        Kit.Part("head", torso.transform, new Vector3(0, NeckHeight, 0), HeadModel(look, apron, ghost));

        foreach (var (side, x) in new[] { ("L", -ShoulderX), ("R", ShoulderX) })
        {
            var arm = Kit.Part("arm" + side, torso.transform, new Vector3(x, ShoulderHeight, 0), new Model("UpperArm")
                .Ball(0, -0.04f, 0, 0.115f, G(look.shirt), "shoulder")
                .Box(0, -0.14f, 0, 0.1f, 0.3f, 0.11f, G(look.shirt), "upper"));
            var forearm = Kit.Part("forearm", arm.transform, new Vector3(0, -UpperArm, 0), new Model("Forearm")
                .Ball(0, 0, 0, 0.095f, G(look.skin), "elbow")
                .Box(0, -0.125f, 0, 0.085f, 0.26f, 0.095f, G(look.skin), "lower")
                .Ball(0, -Forearm, 0, 0.1f, G(look.skin), "hand"));
            if (side == "R")
            {
                Kit.Node("handPosForMoney", forearm.transform, 0, -Forearm - 0.04f, 0);
                Kit.Part("poset", forearm.transform, new Vector3(0.02f, -Forearm - 0.04f, 0), new Model("Bag")
                    .Box(0, -0.17f, 0, 0.06f, 0.3f, 0.26f, ShoppingBag, "bag")
                    .Box(0.031f, -0.17f, 0, 0.002f, 0.1f, 0.1f, ShelfEdge, "logo")
                    .Box(0, 0.0f, 0, 0.02f, 0.06f, 0.12f, ShoppingBagHandles, "handles"), active: false);
            }
        }

        Kit.Node("sepetPos", root.transform, 0, 0.95f * k, 0.36f * k);
        Kit.Node("boxPos", root.transform, 0, 1.05f * k, 0.36f * k);

        var animator = root.AddComponent<Animator>();
        FigurePose.DeclareParameters(animator);
        root.AddComponent<FigurePose>();
        return root;
    }

    static Model TorsoModel(FigureLook look, bool apron, bool ghost)
    {
        Color G(Color c) => ghost ? Ghost : c;
        var m = new Model("Torso")
            .Box(0, 0.3f, 0, 0.38f, 0.42f, 0.22f, G(look.shirt), "chest")
            .Box(0, 0.08f, 0, 0.33f, 0.14f, 0.2f, G(look.shirt), "waist")
            .Box(0, 0.02f, 0, 0.34f, 0.05f, 0.21f, G(Color.Lerp(look.trousers, Color.black, 0.3f)), "belt")
            .Cyl(0, 0.52f, 0, 0.115f, 0.1f, G(look.skin), "neck");
        if (apron)
            m.Box(0, 0.2f, 0.113f, 0.3f, 0.44f, 0.01f, G(Apron), "apron")
             .Box(0, 0.32f, 0.12f, 0.08f, 0.05f, 0.004f, G(Color.white), "badge");
        else
            m.Box(0, 0.495f, 0.106f, 0.13f, 0.035f, 0.012f, G(look.skin), "neckline");
        return m;
    }

    static Model HeadModel(FigureLook look, bool cap, bool ghost)
    {
        Color G(Color c) => ghost ? Ghost : c;
        var m = new Model("Head")
            .Ball(0, 0.13f, 0, 0.25f, 0.27f, 0.25f, G(look.skin), "face")
            .Ball(0, 0.2f, -0.02f, 0.265f, 0.2f, 0.265f, G(look.hair), "hair")
            .Ball(0, 0.12f, -0.045f, 0.25f, 0.22f, 0.2f, G(look.hair), "hairNape")
            .Ball(-0.055f, 0.14f, 0.112f, 0.03f, G(Eyes), "eyeL")
            .Ball(0.055f, 0.14f, 0.112f, 0.03f, G(Eyes), "eyeR")
            .Ball(0, 0.1f, 0.123f, 0.034f, G(Color.Lerp(look.skin, Color.black, 0.1f)), "nose")
            .Box(0, 0.06f, 0.1f, 0.06f, 0.012f, 0.012f, G(Mouth), "mouth")
            .Ball(-0.125f, 0.12f, 0, 0.05f, 0.07f, 0.04f, G(look.skin), "earL")
            .Ball(0.125f, 0.12f, 0, 0.05f, 0.07f, 0.04f, G(look.skin), "earR");
        if (look.longHair)
            m.Box(0, 0.04f, -0.09f, 0.25f, 0.3f, 0.08f, G(look.hair), "hairBack")
             .Box(-0.122f, 0.09f, -0.02f, 0.04f, 0.2f, 0.14f, G(look.hair), "hairL")
             .Box(0.122f, 0.09f, -0.02f, 0.04f, 0.2f, 0.14f, G(look.hair), "hairR");
        if (cap)
            m.Ball(0, 0.25f, 0, 0.27f, 0.14f, 0.27f, G(Apron), "cap").Box(0, 0.22f, 0.14f, 0.2f, 0.02f, 0.1f, G(Apron), "brim");
        return m;
    }
}
