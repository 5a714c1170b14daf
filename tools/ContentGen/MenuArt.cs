namespace Gorehouse.ContentGen;

/// <summary>
/// The main menu's pictures: the frames of its animated backdrop (a corridor under a flickering lamp with a
/// figure shambling closer, the lamp jolting on two frames), the how-to-play pages, the corridor mode's icon
/// and the two kinds of mine the store sells.
/// </summary>
public static class MenuArt
{
    public const int BACKDROP_FRAMES = 8;
    const float PPU = 100f;

    static readonly Rgba Wall = Rgba.Hex("#2A1D19");
    static readonly Rgba Floor = Rgba.Hex("#17100E");
    static readonly Rgba Lamp = Rgba.Hex("#FFD9A0");
    static readonly Rgba Shadow = Rgba.Hex("#0A0706");
    static readonly Rgba Blood = Rgba.Hex("#7A1410");
    static readonly Rgba Bone = Rgba.Hex("#E8DCC8");
    static readonly Rgba Metal = Rgba.Hex("#6F6A62");

    public static void Write(SpriteOutput output)
    {
        for (int i = 0; i < BACKDROP_FRAMES; i++)
            output.Write($"menu/backdrop-{i}", Backdrop(i), PPU);
        output.Write("menu/howto-aim", HowToAim(), PPU);
        output.Write("menu/howto-move", HowToMove(), PPU);
        output.Write("menu/howto-reload", HowToReload(), PPU);
        output.Write("icons/mode-corridor", CorridorIcon(), PPU);
        output.Write("icons/mine-plate", PlateMine(), PPU);
        output.Write("icons/mine-claymore", DirectedMine(), PPU);
    }

    /// <summary>Frames 3 and 6 are the lamp's jolts: darker, the cone thrown aside.</summary>
    static Pixmap Backdrop(int frame)
    {
        const int W = 480, H = 270;
        var random = new Random(900 + frame);
        bool jolt = frame == 3 || frame == 6;
        float flicker = jolt ? 0.45f : 0.85f + 0.15f * MathF.Sin(frame * 2.1f);
        float swing = jolt ? (frame == 3 ? -26f : 22f) : 4f * MathF.Sin(frame * 0.8f);
        var p = new Pixmap(W, H);
        p.Fill(Wall.Shade(0.55f));
        p.Rect(0, 0, W, 70, Floor);
        // Doors down the corridor, smaller with distance.
        for (int d = 0; d < 4; d++)
        {
            float x = 40 + d * 120, w = 46 - d * 4, h = 110 - d * 8;
            p.Rect(x, 70, x + w, 70 + h, Shadow.WithAlpha(0.85f));
            p.Rect(x + w - 8, 70 + h * 0.45f, x + w - 4, 70 + h * 0.5f, Metal);
        }
        // Light cone from the lamp down to the floor.
        float lx = W * 0.5f + swing;
        p.Shape((x, y) =>
        {
            float t = (H - 20 - y) / (H - 90f);
            if (t < 0f || t > 1f)
                return 1f;
            float half = 14f + t * 120f;
            return MathF.Abs(x - (lx + swing * t * 0.8f)) - half;
        }, Lamp.WithAlpha(0.16f * flicker));
        p.Line(W * 0.5f, H, lx, H - 20, 2, Metal);
        p.Ellipse(lx, H - 22, 10, 6, Lamp.WithAlpha(flicker));
        // The figure shambles closer frame by frame, swaying.
        float fx = 300 - frame * 6f, sway = 3f * MathF.Sin(frame * 1.6f), s = 1f + frame * 0.03f;
        p.Ellipse(fx + sway, 70 + 110 * s, 11 * s, 13 * s, Shadow);
        p.Line(fx, 70 + 30 * s, fx + sway, 70 + 98 * s, 18 * s, Shadow);
        p.Line(fx + sway, 70 + 90 * s, fx + 30 * s, 70 + 76 * s, 7 * s, Shadow);
        p.Line(fx + sway, 70 + 88 * s, fx - 26 * s, 70 + 70 * s, 7 * s, Shadow);
        p.Line(fx - 4, 70 + 32 * s, fx - 12 - sway, 70, 8 * s, Shadow);
        p.Line(fx + 4, 70 + 32 * s, fx + 12 + sway, 70, 8 * s, Shadow);
        // Old blood on the wall and the floor.
        p.Ellipse(110, 150, 22, 9, Blood.WithAlpha(0.7f));
        p.Line(104, 150, 100, 118, 3, Blood.WithAlpha(0.6f));
        p.Ellipse(250, 40, 40, 8, Blood.WithAlpha(0.55f));
        p.Noise(random, 0.06f);
        return p;
    }

    static Pixmap Page()
    {
        var p = new Pixmap(480, 300);
        p.Fill(Rgba.Hex("#1C1614"));
        p.RoundRect(6, 6, 474, 294, 18, Rgba.Hex("#2C2320"));
        return p;
    }

    /// <summary>A zombie in the cross-hair and a pointer that touches it: aim and shoot where you touch.</summary>
    static Pixmap HowToAim()
    {
        var p = Page();
        p.Ellipse(300, 190, 22, 26, Rgba.Hex("#5E7048"));
        p.Line(300, 70, 300, 165, 30, Rgba.Hex("#4C5C3A"));
        p.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 300) * (x - 300) + (y - 170) * (y - 170)) - 48f) - 3f, Lamp);
        p.Rect(250, 168, 350, 172, Lamp);
        p.Rect(298, 120, 302, 220, Lamp);
        p.Ellipse(312, 182, 6, 6, Blood);
        p.Polygon(new[] { (120f, 160f), (120f, 90f), (138f, 106f), (152f, 78f), (162f, 84f), (148f, 112f), (172f, 114f) }, Bone);
        return p;
    }

    /// <summary>A figure between the two walk arrows and the kick: walk with the arrows, kick what comes close.</summary>
    static Pixmap HowToMove()
    {
        var p = Page();
        p.Polygon(new[] { (50f, 150f), (110f, 200f), (110f, 100f) }, Bone);
        p.Polygon(new[] { (430f, 150f), (370f, 200f), (370f, 100f) }, Bone);
        p.Ellipse(240, 215, 18, 20, Rgba.Hex("#C8B49A"));
        p.Line(240, 120, 240, 195, 26, Rgba.Hex("#3E4A5C"));
        p.Line(236, 122, 214, 60, 11, Rgba.Hex("#2E3848"));
        p.Line(244, 122, 290, 96, 11, Rgba.Hex("#2E3848"));
        p.Ellipse(298, 94, 12, 7, Shadow);
        return p;
    }

    /// <summary>A magazine sliding out beside a round arrow: reload, and switch between the two weapons.</summary>
    static Pixmap HowToReload()
    {
        var p = Page();
        p.Rect(110, 150, 270, 190, Metal);
        p.Rect(130, 110, 160, 150, Metal.Shade(0.8f));
        p.Rect(210, 60, 246, 140, Metal.Shade(0.65f));
        for (int i = 0; i < 3; i++)
            p.RoundRect(216, 126 - i * 18, 240, 138 - i * 18, 5, Rgba.Hex("#C89A3C"));
        p.Shape((x, y) => MathF.Abs(MathF.Sqrt((x - 360) * (x - 360) + (y - 150) * (y - 150)) - 52f) - 7f, Bone, 300, 90, 420, 210);
        p.Polygon(new[] { (400f, 186f), (428f, 200f), (424f, 168f) }, Bone);
        return p;
    }

    /// <summary>A door at the end of a corridor.</summary>
    static Pixmap CorridorIcon()
    {
        var p = new Pixmap(128, 128);
        p.Polygon(new[] { (8f, 8f), (120f, 8f), (84f, 44f), (44f, 44f) }, Floor.Shade(2.2f));
        p.Polygon(new[] { (8f, 120f), (120f, 120f), (84f, 84f), (44f, 84f) }, Wall.Shade(1.6f));
        p.Rect(44, 44, 84, 84, Lamp.WithAlpha(0.85f));
        p.Rect(54, 44, 74, 78, Shadow);
        return p;
    }

    /// <summary>A flat pressure mine with its trigger plate.</summary>
    static Pixmap PlateMine()
    {
        var p = new Pixmap(128, 128);
        p.Ellipse(64, 52, 56, 22, Metal.Shade(0.6f));
        p.Ellipse(64, 60, 56, 22, Rgba.Hex("#4E5A3A"));
        p.Ellipse(64, 66, 20, 8, Metal);
        p.Ellipse(64, 68, 6, 3, Blood);
        return p;
    }

    /// <summary>A curved directed mine on its legs.</summary>
    static Pixmap DirectedMine()
    {
        var p = new Pixmap(128, 128);
        p.Line(40, 50, 26, 12, 5, Metal);
        p.Line(88, 50, 102, 12, 5, Metal);
        p.Shape((x, y) => MathF.Abs(y - 70 + 0.006f * (x - 64) * (x - 64)) - 22f + MathF.Max(0f, MathF.Abs(x - 64) - 50f) * 10f, Rgba.Hex("#55603F"));
        p.Rect(56, 90, 72, 104, Metal.Shade(0.7f));
        return p;
    }
}
