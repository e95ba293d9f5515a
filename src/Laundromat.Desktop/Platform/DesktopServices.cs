using Laundromat.Engine;
using Laundromat.Game;
using Raylib_cs;

namespace Laundromat.Desktop.Platform;

/// <summary>The system clipboard for input fields.</summary>
sealed class WindowClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";
    public void SetText(string value) => Raylib.SetClipboardText(value ?? "");
}

/// <summary>Screenshots the game asks for, saved from the frame being drawn.</summary>
sealed class WindowScreenCapture : IScreenCapture
{
    readonly List<string> pending = new();

    public void CaptureScreenshot(string path) => pending.Add(path);

    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public void SavePending()
    {
        foreach (var p in pending)
            if (Screenshots.Save(p) is { } problem) Laundromat.Engine.Debug.LogError($"Screenshot not saved to {p}: {problem}");
        pending.Clear();
    }
}
