using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The store scene, shared by the desktop and the tests: the managers first (so they exist before any other
/// object is enabled), then the HUD, then the store objects the day needs.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    static IEnumerable<float> Build()
    {
        var hubObject = new GameObject("GameManager");
        var hub = hubObject.AddComponent<GameManager>();
        var garbage = new GameObject("Garbage");
        garbage.transform.SetParent(hubObject.transform, false);
        garbage.transform.localPosition = new Vector3(0f, -50f, 0f);
        hub.garbagePos = garbage.transform;

        var managers = new GameObject("Managers");
        var licenses = managers.AddComponent<LicenseManager>();
        licenses.licenses = new[]
        {
            new License { licenseName = "Product License", licenseType = LicenseType.PRODUCT },
            new License { licenseName = "Laundry License", licenseType = LicenseType.LAUNDRY },
            new License { licenseName = "Ironing License", licenseType = LicenseType.IRONING },
            new License { licenseName = "Dry Cleaning License", licenseType = LicenseType.DRY_CLEANING },
        };
        var settings = managers.AddComponent<GameSettings>();
        var day = managers.AddComponent<DayController>();
        managers.AddComponent<StringManager>();
        var ui = managers.AddComponent<UIManager>();
        yield return 0.3f;

        HudBuilder.Build(ui, settings, day);
        yield return 0.6f;

        BuildStore(day);
        ServiceObjects.Build(day);
        yield return 1f;
    }

    static void BuildStore(DayController day)
    {
        var night = new GameObject("NightLook");
        day.dd = night.AddComponent<NightLook>();

        var sign = new GameObject("OpenSign");
        sign.transform.position = new Vector3(-1.5f, 1.6f, 4.8f);
        var bt = sign.AddComponent<OpenCloseBt>();
        bt.myType = InteractableType.STORE_ON_OFF;
        day.openedMesh = SignFace(sign.transform, "Open", new Color(0.2f, 0.8f, 0.3f));
        day.closedMesh = SignFace(sign.transform, "Closed", new Color(0.85f, 0.2f, 0.2f));
    }

    static GameObject SignFace(Transform parent, string name, Color color)
    {
        var face = new GameObject(name);
        face.transform.SetParent(parent, false);
        var model = new Model(name)
            .Add(PrimitiveKind.Cube, Vector3.Zero, new Vector3(0.6f, 0.3f, 0.04f), new Color(0.95f, 0.95f, 0.95f))
            .Add(PrimitiveKind.Cube, new Vector3(0f, 0f, -0.025f), new Vector3(0.5f, 0.2f, 0.01f), color, emissive: true);
        face.AddComponent<MeshRenderer>().model = model;
        return face;
    }
}
