using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>How the game asks the host for a picture of the screen.</summary>
public interface IScreenCapture
{
    void CaptureScreenshot(string path);
}

/// <summary>Without a window there is nothing to capture: the requests are kept.</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    public List<string> Requests { get; } = new();
    public void CaptureScreenshot(string path) => Requests.Add(path);
}

/// <summary>Developer capture: F10 saves the screen as the first free screenshotN.png.</summary>
public class TakeScreenshot : Component
{
    /// <summary>Set by the desktop host; headless it records.</summary>
    public static IScreenCapture Capture { get; set; } = new RecordingScreenCapture();
    /// <summary>Where the pictures go; the host may point it at the data folder.</summary>
    public static string Folder { get; set; } = "";

    public int counter;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F10)) return;
        string path;
        do
        {
            counter++;
            path = Path.Combine(Folder, "screenshot" + counter + ".png");
        } while (File.Exists(path));
        Debug.Log("snapping " + path);
        Capture.CaptureScreenshot(path);
    }
}
