namespace Laundromat.Desktop.Platform;

/// <summary>
/// Finds the clicks that the window's polled button state never showed, by matching the raw button
/// events against the window's press edges. A raw press and release that the window has not shown by the
/// frame after the release was a click within one poll: it is handed out once, as a click of its own.
/// </summary>
public sealed class ShortClicks
{
    // A press the window showed before its raw event came is matched for this many frames.
    const int SpareFrames = 2;

    readonly bool[] unshownDown = new bool[3], pendingClick = new bool[3];
    readonly int[] spareShown = new int[3], missed = new int[3];

    /// <summary>
    /// One frame: the window's press edges, then the raw events since the last frame in order.
    /// <paramref name="forUs"/> tells whether a press now is the window's (focused, the pointer over it).
    /// </summary>
    public void Frame(IReadOnlyList<bool> shownPressed, IReadOnlyList<(int button, bool down)> raw, bool forUs)
    {
        for (int b = 0; b < missed.Length; b++)
        {
            if (shownPressed[b])
            {
                if (pendingClick[b]) pendingClick[b] = false;
                else if (unshownDown[b]) unshownDown[b] = false;
                else spareShown[b] = SpareFrames;
            }
            else if (pendingClick[b])
            {
                pendingClick[b] = false;
                missed[b]++;
            }
        }
        foreach (var (b, down) in raw)
        {
            if (down)
            {
                if (!forUs) unshownDown[b] = false;
                else if (spareShown[b] > 0) spareShown[b] = 0;
                else unshownDown[b] = true;
            }
            else if (unshownDown[b])
            {
                unshownDown[b] = false;
                if (pendingClick[b]) missed[b]++;
                pendingClick[b] = true;
            }
        }
        for (int b = 0; b < spareShown.Length; b++) if (spareShown[b] > 0) spareShown[b]--;
    }

    /// <summary>Takes one missed click of a button, if there is one (one a frame, so each counts).</summary>
    public bool Take(int button)
    {
        if (missed[button] == 0) return false;
        missed[button]--;
        return true;
    }
}
