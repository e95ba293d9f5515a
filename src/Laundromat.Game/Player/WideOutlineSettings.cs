using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The wide outline the desktop draws around every renderer holding the outline bit: a list of entries
/// (the game sets the first one's colour) and one shared width. It writes through to the engine's settings.
/// </summary>
public sealed class WideOutlineSettings
{
    public IReadOnlyList<Color> outlineColors => OutlineSettings.colors;

    public float width
    {
        get => OutlineSettings.width;
        set => OutlineSettings.width = value;
    }

    public void SetFirstColor(Color color)
    {
        if (OutlineSettings.colors.Count == 0) OutlineSettings.colors.Add(color);
        else OutlineSettings.colors[0] = color;
    }
}
