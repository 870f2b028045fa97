namespace Tavilo.ContentBuilder.Drawing.Drawn;

/// <summary>Instruments the emoji sets lack: the damru, the dhol and a child's xylophone.</summary>
public static class InstrumentArt
{
    private const uint Skin = 0xFFF3E4C4;
    private const uint SkinShade = 0xFFD9C49A;

    /// <summary>An hourglass drum with a cord round its waist and two beads on strings.</summary>
    public static void Damru(Sketch s)
    {
        s.Line("M256 262 C200 300 150 300 112 330", 6, 0xFF7A4A24);
        s.Line("M256 262 C312 222 362 224 400 196", 6, 0xFF7A4A24);
        s.Circle(106, 334, 20, 0xFFB23A2A);
        s.Circle(406, 192, 20, 0xFFB23A2A);
        s.Path("M146 98 L366 98 L276 262 L366 426 L146 426 L236 262 Z", 0xFFB5652B);
        s.Path("M146 98 L206 98 L256 226 L236 262 Z", 0x33FFFFFF);
        s.Oval(140, 76, 372, 122, SkinShade);
        s.Oval(148, 80, 364, 116, Skin);
        s.Oval(140, 404, 372, 450, 0xFF8C4A1F);
        s.Box(226, 246, 286, 278, 10, 0xFFD62F2F);
        s.Line("M170 122 L342 402 M342 122 L170 402", 5, 0xAAF6D36A);
    }

    /// <summary>A barrel drum on its side with rope lacing, a shoulder strap and a curved stick.</summary>
    public static void Dhol(Sketch s)
    {
        s.Line("M130 190 C150 60 362 60 382 190", 12, 0xFF4A5D9A);
        const string body = "M110 170 Q256 138 402 170 L402 370 Q256 402 110 370 Z";
        s.Path(body, 0xFFC0392B);
        s.Inside(body, () =>
        {
            s.Box(100, 176, 420, 200, 0, 0xFFE9B949);
            s.Box(100, 340, 420, 364, 0, 0xFFE9B949);
        });
        s.Line("M130 188 L170 352 L210 188 L250 352 L290 188 L330 352 L370 188", 6, 0xFFF8E9C0);
        s.Oval(62, 160, 158, 380, 0xFF7A3318);
        s.Oval(72, 168, 150, 372, Skin);
        s.Oval(354, 160, 450, 380, 0xFF7A3318);
        s.Oval(362, 168, 440, 372, SkinShade);
        s.Line("M430 96 C470 150 476 210 452 262", 14, 0xFF8B5A2B);
    }

    /// <summary>Eight coloured bars on two rails, shorter to the right, with two mallets.</summary>
    public static void Xylophone(Sketch s)
    {
        uint[] bars = [0xFFE53935, 0xFFFB8C00, 0xFFFDD835, 0xFF7CB342, 0xFF26A69A, 0xFF1E88E5, 0xFF5E35B1, 0xFFD81B60];
        s.Line("M60 196 L452 236", 18, 0xFF8B5A2B);
        s.Line("M60 356 L452 316", 18, 0xFF8B5A2B);
        for (var i = 0; i < bars.Length; i++)
        {
            var x = 66 + (i * 48);
            var half = 120 - (i * 9);
            s.Box(x, 276 - half, x + 38, 276 + half, 10, bars[i]);
            s.Circle(x + 19, 276 - half + 18, 5, 0xAAFFFFFF);
            s.Circle(x + 19, 276 + half - 18, 5, 0xAAFFFFFF);
        }

        s.Line("M300 470 L420 390", 10, 0xFF6D4C41);
        s.Line("M360 480 L460 420", 10, 0xFF6D4C41);
        s.Circle(420, 388, 20, 0xFFE53935);
        s.Circle(462, 418, 20, 0xFF1E88E5);
    }
}
