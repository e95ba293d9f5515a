using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.Scenes.Palette;

namespace Laundromat.Game.Scenes;

/// <summary>The floor-cleaning chore's models, each in its own frame with the origin on the floor.</summary>
public static class CleaningModels
{
    /// <summary>How steeply the broom's handle rises from its head.</summary>
    public const float HandleRise = 28f;
    public const float HandleLength = 2.6f;
    /// <summary>The broom's head, across its handle (z), and the depth of its bristles (x).</summary>
    public static readonly Vector3 BroomHeadSize = new(0.11f, 0.15f, 0.76f);

    /// <summary>A push broom, its head across z at the origin and its handle rising towards -x.</summary>
    public static readonly Model Broom = BuildBroom();

    static Model BuildBroom()
    {
        float rise = HandleRise * Mathf.Deg2Rad;
        var foot = new Vector3(-0.05f, 0.16f, 0f);
        var along = new Vector3(-MathF.Cos(rise), MathF.Sin(rise), 0f);
        var m = new Model("Broom")
            .Box(0f, 0.045f, 0f, 0.09f, 0.09f, 0.72f, Bristles, "bristles")
            .Box(0f, 0.115f, 0f, 0.11f, 0.06f, 0.76f, BroomBlock, "block")
            .Box(-0.04f, 0.16f, 0f, 0.09f, 0.06f, 0.09f, ChromeDark, "bracket");
        // A cylinder stands along y: turned about z by the handle's fall from upright.
        m.Add(PrimitiveKind.Cylinder, foot + along * (HandleLength * 0.5f), new Vector3(0.036f, HandleLength, 0.036f), BroomHandle,
            new Vector3(0f, 0f, 90f - HandleRise), "handle");
        m.Add(PrimitiveKind.Cylinder, foot + along * (HandleLength - 0.25f), new Vector3(0.045f, 0.5f, 0.045f), Bristles,
            new Vector3(0f, 0f, 90f - HandleRise), "grip");
        return m;
    }

    /// <summary>A full trash sack slumped on the floor, its neck tied off in two ears; black or green.</summary>
    public static Model TrashSack(bool green)
    {
        var c = green ? TrashSackGreen : Palette.TrashSack;
        return new Model("TrashSack")
            .Ball(0f, 0.17f, 0f, 0.58f, 0.34f, 0.5f, c, "sack")
            .Ball(0.05f, 0.2f, 0.08f, 0.36f, 0.3f, 0.36f, c, "bulge")
            .Ball(-0.01f, 0.34f, -0.02f, 0.38f, 0.24f, 0.34f, c, "shoulder")
            .Cyl(0f, 0.47f, 0f, 0.09f, 0.1f, c, "neck")
            .Add(PrimitiveKind.Sphere, new Vector3(-0.075f, 0.545f, 0f), new Vector3(0.16f, 0.045f, 0.09f), c, new Vector3(0f, 0f, -38f), "earL")
            .Add(PrimitiveKind.Sphere, new Vector3(0.075f, 0.545f, 0f), new Vector3(0.16f, 0.045f, 0.09f), c, new Vector3(0f, 0f, 38f), "earR")
            .Cyl(0f, 0.5f, 0f, 0.105f, 0.025f, TrashSackTie, "tie");
    }

    /// <summary>The mop cart that starts the chore: a bucket on casters with its wringer and a mop standing in it.</summary>
    public static readonly Model MopCart = new Model("MopCart")
        .Box(0f, 0.07f, 0f, 0.62f, 0.04f, 0.46f, Plastic, "base")
        .Ball(-0.25f, 0.03f, -0.17f, 0.06f, Metal).Ball(0.25f, 0.03f, -0.17f, 0.06f, Metal)
        .Ball(-0.25f, 0.03f, 0.17f, 0.06f, Metal).Ball(0.25f, 0.03f, 0.17f, 0.06f, Metal)
        .Cyl(0f, 0.3f, 0f, 0.48f, 0.42f, MopBucket, "bucket")
        .Cyl(0f, 0.52f, 0f, 0.5f, 0.04f, BroomBlock, "rim")
        .Cyl(0f, 0.505f, 0f, 0.42f, 0.01f, LaundryWetDeep, "water")
        .Box(0.14f, 0.6f, 0f, 0.2f, 0.16f, 0.3f, ChromeDark, "wringer")
        .Box(0.14f, 0.72f, 0f, 0.04f, 0.2f, 0.04f, ChromeDark, "lever")
        .Cyl(-0.08f, 0.9f, 0.04f, 0.035f, 1.2f, BroomHandle, "mopHandle")
        .Ball(-0.08f, 0.48f, 0.04f, 0.2f, 0.12f, 0.2f, MopHead, "mopHead");

    /// <summary>The folding caution sign that stands in the doorway while the floor is swept.</summary>
    public static readonly Model WetFloorSign = new Model("WetFloorSign")
        .Add(PrimitiveKind.Cube, new Vector3(0f, 0.32f, 0.07f), new Vector3(0.34f, 0.66f, 0.02f), Palette.WetFloorSign, new Vector3(-12f, 0f, 0f), "front")
        .Add(PrimitiveKind.Cube, new Vector3(0f, 0.32f, -0.07f), new Vector3(0.34f, 0.66f, 0.02f), Palette.WetFloorSign, new Vector3(12f, 0f, 0f), "back")
        .Box(0f, 0.655f, 0f, 0.3f, 0.03f, 0.05f, Plastic, "hinge");
}
