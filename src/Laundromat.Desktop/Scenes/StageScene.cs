using System.Collections;
using System.Numerics;
using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// A screenshot stage: the real store on a throwaway in-memory save (the player's data is never opened), past the
/// tutorial unless the stage plays it, and a stager that plays its moment once the store is up.
/// </summary>
public abstract class StageScene : IDesktopScene
{
    protected readonly string stage;
    readonly string stagerName;

    protected StageScene(string stage, string stagerName)
    {
        this.stage = stage;
        this.stagerName = stagerName;
    }

    /// <summary>Past the tutorial: the whole store in sight, nothing led.</summary>
    protected virtual bool PastTutorial => true;

    public void Build()
    {
        Laundromat.Engine.Platform.UseTestDefaults();
        Prefs.Store = new MemoryPrefsStore();
        if (PastTutorial) TutorialManager.tutorialIndex = TutorialManager.Skipped;
        Record();
        World.Scenes.LoadScene(GameScene.Definition);
        AddStager(new GameObject(stagerName)).stage = stage;
    }

    /// <summary>What the save holds before the store loads.</summary>
    protected virtual void Record() { }

    private protected abstract StageRunner AddStager(GameObject host);

    public void DrawUi(UiPainter painter, FrameInput input, int width, int height) { }
}

/// <summary>Plays a stage's moment as a coroutine once the store is up, with the player's ways to stand and look.</summary>
abstract class StageRunner : Component
{
    public string stage = "";

    protected override void Start() => StartCoroutine(Run());

    protected abstract IEnumerator Run();

    /// <summary>Feet at <paramref name="feet"/>, eyes at standing height turned on <paramref name="lookAt"/>.</summary>
    protected static void Stand(Vector3 feet, Vector3 lookAt)
    {
        var p = EPlayer.instance!;
        p.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        Face(p, lookAt - (feet + new Vector3(0f, PlayerBuilder.EyeHeight, 0f)));
    }

    /// <summary>Feet at <paramref name="feet"/>, the view turned from where the camera is on <paramref name="target"/>.</summary>
    protected static void StandAndLook(Vector3 feet, Vector3 target)
    {
        var p = EPlayer.instance!;
        p.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        Face(p, target - p.camera!.transform.position);
    }

    static void Face(EPlayer p, Vector3 to)
    {
        p.transform.rotation = Quat.Euler(0f, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0f);
        if (p.cameraLook != null) p.cameraLook.rotationY = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg;
    }
}
