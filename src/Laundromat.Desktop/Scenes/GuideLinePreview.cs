using System.Globalization;
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// A developer's look at the guide line without playing up to it: with LAUNDROMAT_GUIDE_TO set to the name of a
/// store object, or to a floor point "x,z", the line is started to it as soon as the store stands. Players never set it.
/// </summary>
sealed class GuideLinePreview : Component
{
    public const string Variable = "LAUNDROMAT_GUIDE_TO";

    string target = "";

    public static void StartIfAsked()
    {
        var name = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(name)) return;
        var go = new GameObject(nameof(GuideLinePreview));
        DontDestroyOnLoad(go);
        go.AddComponent<GuideLinePreview>().target = name.Trim();
    }

    protected override void Update()
    {
        var line = FindObjectOfType<EPath>();
        var to = line == null ? null : Target();
        if (line == null || to == null) return;
        line.StartTutorial(to);
        Debug.Log($"Guide line to {target}");
        Destroy(gameObject);
    }

    Transform? Target()
    {
        var xz = target.Split(',');
        if (xz.Length == 2 && float.TryParse(xz[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(xz[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float z))
        {
            var point = new GameObject("GuideLinePreviewPoint");
            point.transform.position = new System.Numerics.Vector3(x, 0f, z);
            return point.transform;
        }
        return GameObject.Find(target)?.transform;
    }
}
