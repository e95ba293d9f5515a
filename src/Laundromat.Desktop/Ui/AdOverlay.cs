using System.Numerics;
using Laundromat.Desktop.Platform;
using Laundromat.Engine;
using Rectangle = Raylib_cs.Rectangle;
using RColor = Raylib_cs.Color;

namespace Laundromat.Desktop.Ui;

/// <summary>Where the parts of the simulated full-screen ad go, in window pixels (origin top-left).</summary>
public readonly record struct AdLayout(float Scale, Rectangle Frame, Rectangle Title, Rectangle Format, Rectangle Placement,
    Rectangle Notice, Rectangle Countdown, Rectangle Close)
{
    /// <summary>The layout on the 1920 x 1080 reference canvas, scaled to fit the window and centred in it.</summary>
    public static AdLayout For(int width, int height)
    {
        float s = UiPainter.CanvasScale(width, height);
        float ox = (width - 1920f * s) / 2f, oy = (height - 1080f * s) / 2f;
        Rectangle R(float x, float y, float w, float h) => new(ox + x * s, oy + y * s, w * s, h * s);
        return new AdLayout(s,
            Frame: new Rectangle(24f * s, 24f * s, width - 48f * s, height - 48f * s),
            Title: R(0f, 190f, 1920f, 160f),
            Format: R(0f, 380f, 1920f, 70f),
            Placement: R(0f, 460f, 1920f, 50f),
            Notice: R(0f, 560f, 1920f, 50f),
            Countdown: R(0f, 650f, 1920f, 80f),
            Close: R(960f - 280f, 800f, 560f, 110f));
    }

    /// <summary>The strip a visible banner takes at its position.</summary>
    public static Rectangle Banner(BannerPosition position, int width, int height)
    {
        float s = UiPainter.CanvasScale(width, height);
        float w = Math.Min(width, 640f * s), h = 60f * s;
        float x = position switch
        {
            BannerPosition.TopLeft or BannerPosition.BottomLeft => 0f,
            BannerPosition.TopRight or BannerPosition.BottomRight => width - w,
            _ => (width - w) / 2f,
        };
        float y = position switch
        {
            BannerPosition.TopLeft or BannerPosition.TopCenter or BannerPosition.TopRight => 0f,
            BannerPosition.Centered => (height - h) / 2f,
            _ => height - h,
        };
        return new Rectangle(x, y, w, h);
    }

    public static bool Contains(Rectangle r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;
}

/// <summary>
/// The simulated ad network's ads drawn over everything: a full-screen placeholder with its countdown and
/// close button, and banners as marked strips. While the placeholder shows it takes all input from the game;
/// a button or key held on it stays away from the game until it is let go, so the closing click never lands
/// on what lies beneath.
/// </summary>
public sealed class AdOverlay
{
    public const string Title = "SIMULATED AD";
    public const string Notice = "No real ad network is used: this stands in for one";
    public const string BannerText = "Simulated banner";

    readonly bool[] held = new bool[3];
    readonly HashSet<KeyCode> heldKeys = new();
    bool closePressed;

    public static string FormatName(AdFormat format) => format == AdFormat.Rewarded ? "Rewarded" : "Interstitial";

    /// <summary>The countdown line of a rewarded ad; null for other formats.</summary>
    public static string? CountdownText(SimulatedAdShowing ad)
    {
        if (ad.Format != AdFormat.Rewarded) return null;
        if (ad.RewardGranted) return "Reward granted";
        return $"Reward in {Math.Max(1, (int)Math.Ceiling(ad.SecondsRemaining))} s";
    }

    public static string CloseText(SimulatedAdShowing ad) =>
        ad.Format == AdFormat.Rewarded && !ad.RewardGranted ? "Close (no reward)" : "Close";

    static IEnumerable<SimulatedBanner> VisibleBanners(SimulatedAdNetwork ads) =>
        ads.Banners.Where(b => b.IsLoaded && b.IsVisible);

    /// <summary>
    /// Handles the frame's pointer on the ads and removes from <paramref name="input"/> what the game must not
    /// see. Call before the input is fed to the engine.
    /// </summary>
    public void Filter(FrameInput input, IAdNetwork? network, int width, int height)
    {
        var ads = network as SimulatedAdNetwork;
        if (ads?.Showing is { } ad)
        {
            bool over = AdLayout.Contains(AdLayout.For(width, height).Close, input.mouse);
            if (input.buttonsPressed[0]) closePressed = over;
            if (input.buttonsReleased[0])
            {
                if (closePressed && over) ad.Close();
                closePressed = false;
            }
            for (int b = 0; b < held.Length; b++) held[b] = input.buttons[b];
            heldKeys.Clear();
            heldKeys.UnionWith(input.keys);
            input.keys.Clear(); input.pressed.Clear(); input.repeated.Clear();
            input.typed = "";
            input.ctrl = input.selectAll = input.copy = input.paste = false;
            input.wheel = 0f;
            input.mouseDelta = Vector2.Zero;
        }
        else
        {
            closePressed = false;
            for (int b = 0; b < held.Length; b++)
            {
                held[b] &= input.buttons[b];
                // A press on a banner is the banner's, not the game's.
                if (input.buttonsPressed[b] && ads != null
                    && VisibleBanners(ads).Any(x => AdLayout.Contains(AdLayout.Banner(x.Position, width, height), input.mouse)))
                    held[b] = input.buttons[b];
            }
            heldKeys.IntersectWith(input.keys);
            input.keys.ExceptWith(heldKeys);
            input.pressed.ExceptWith(heldKeys);
        }
        for (int b = 0; b < held.Length; b++)
            if (held[b]) input.buttons[b] = input.buttonsPressed[b] = false;
    }

    /// <summary>Draws the visible banners, then the full-screen placeholder when one shows.</summary>
    public void Draw(UiPainter painter, IAdNetwork? network, Vector2 mouse, int width, int height)
    {
        if (network is not SimulatedAdNetwork ads) return;
        foreach (var banner in VisibleBanners(ads)) DrawBanner(painter, banner, width, height);
        if (ads.Showing is { } ad) DrawFullScreen(painter, ad, mouse, width, height);
    }

    static void DrawBanner(UiPainter painter, SimulatedBanner banner, int width, int height)
    {
        var r = AdLayout.Banner(banner.Position, width, height);
        var c = banner.BackgroundColor;
        var back = new Laundromat.Engine.Color(c.X, c.Y, c.Z, 1f);
        float lum = 0.299f * back.r + 0.587f * back.g + 0.114f * back.b;
        painter.RoundedRect(r, 0f, UiPainter.ToRay(back));
        var ink = lum > 0.5f ? new RColor(60, 60, 70, 255) : new RColor(235, 235, 240, 255);
        painter.RoundedOutline(r, 0f, 2f, ink);
        painter.TextIn(BannerText, r, r.Height * 0.5f, ink, TextAlign.Center, bold: true);
    }

    static void DrawFullScreen(UiPainter painter, SimulatedAdShowing ad, Vector2 mouse, int width, int height)
    {
        var l = AdLayout.For(width, height);
        float s = l.Scale;
        painter.RoundedRect(new Rectangle(0f, 0f, width, height), 0f, new RColor(24, 27, 38, 255));
        painter.RoundedOutline(l.Frame, 24f * s, 6f * s, new RColor(255, 196, 0, 255));
        var white = new RColor(245, 245, 250, 255);
        var soft = new RColor(175, 180, 195, 255);
        painter.TextIn(Title, l.Title, 130f * s, new RColor(255, 196, 0, 255), TextAlign.Center, bold: true);
        painter.TextIn(FormatName(ad.Format), l.Format, 60f * s, white, TextAlign.Center, bold: true);
        if (ad.Placement.Length > 0) painter.TextIn("Placement: " + ad.Placement, l.Placement, 40f * s, soft, TextAlign.Center);
        painter.TextIn(Notice, l.Notice, 36f * s, soft, TextAlign.Center);
        if (CountdownText(ad) is { } countdown)
            painter.TextIn(countdown, l.Countdown, 56f * s, ad.RewardGranted ? new RColor(90, 210, 120, 255) : white, TextAlign.Center, bold: true);

        bool hover = AdLayout.Contains(l.Close, mouse);
        var button = hover ? new RColor(255, 255, 255, 255) : new RColor(225, 228, 236, 255);
        painter.Panel(l.Close, 22f * s, button);
        painter.TextIn(CloseText(ad), l.Close, 46f * s, new RColor(24, 27, 38, 255), TextAlign.Center, bold: true);
    }
}
