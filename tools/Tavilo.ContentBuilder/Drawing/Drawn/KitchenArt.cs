namespace Tavilo.ContentBuilder.Drawing.Drawn;

/// <summary>Kitchen things as a Gujarati home has them: a steel thali, a cutting-chai glass, a steel tiffin, a velan.</summary>
public static class KitchenArt
{
    private const uint Steel = 0xFFC5CCD6;
    private const uint SteelLight = 0xFFE1E6EC;
    private const uint SteelDark = 0xFF8F99A8;

    /// <summary>A round steel plate seen from above: three katoris, a rotli and a heap of rice.</summary>
    public static void Thali(Sketch s)
    {
        s.Circle(256, 262, 226, SteelDark);
        s.Circle(256, 256, 226, Steel);
        s.Circle(256, 256, 196, SteelLight);
        Katori(s, 150, 170, 0xFFF2B23A);
        Katori(s, 256, 120, 0xFF6A9B3E);
        Katori(s, 362, 170, 0xFFD9483B);
        s.Circle(190, 318, 86, 0xFFD9A55B);
        s.Circle(190, 314, 82, 0xFFEBC583);
        s.Circle(165, 290, 9, 0xFFC98E45);
        s.Circle(214, 300, 7, 0xFFC98E45);
        s.Circle(186, 345, 8, 0xFFC98E45);
        s.Circle(222, 338, 6, 0xFFC98E45);
        s.Path("M262 380 C262 320 300 292 338 292 C376 292 414 320 414 380 Z", 0xFFE8E4D8);
        s.Path("M270 372 C272 326 304 302 338 302 C372 302 404 326 406 372 Z", 0xFFFBFAF4);
        s.Line("M300 340 L312 336 M332 322 L344 320 M356 344 L368 342 M322 356 L334 354", 5, 0xFFE2DDCC);
    }

    private static void Katori(Sketch s, float x, float y, uint food)
    {
        s.Circle(x, y + 4, 56, SteelDark);
        s.Circle(x, y, 56, Steel);
        s.Circle(x, y, 44, food);
        s.Oval(x - 26, y - 28, x + 2, y - 14, 0x55FFFFFF);
    }

    /// <summary>A small ribbed glass of milky tea, steaming, as served at a tea stall.</summary>
    public static void ChaiGlass(Sketch s)
    {
        s.Line("M210 140 C190 110 230 90 212 60 M262 140 C242 110 282 90 264 60 M314 140 C294 110 334 90 316 60", 14, 0xFFC9CED6);
        const string glass = "M160 170 L352 170 L328 440 Q326 452 312 452 L200 452 Q186 452 184 440 Z";
        s.Path(glass, 0xFFDDEBF0);
        s.Inside(glass, () =>
        {
            s.Box(150, 214, 362, 460, 0, 0xFFC27A3F);
            s.Box(150, 206, 362, 226, 0, 0xFFE0A86F);
            for (var x = 182f; x < 340; x += 34)
            {
                s.Path($"M{x} 170 L{x + 12} 170 L{x + 10} 452 L{x - 2} 452 Z", 0x33FFFFFF);
            }
        });
        s.Box(154, 160, 358, 180, 10, 0xFFEAF3F6);
    }

    /// <summary>A tall clear glass of water.</summary>
    public static void WaterGlass(Sketch s)
    {
        const string glass = "M140 80 L372 80 L344 446 Q342 460 326 460 L186 460 Q170 460 168 446 Z";
        s.Path(glass, 0xFFE4F1F7);
        s.Inside(glass, () =>
        {
            s.Box(130, 200, 382, 470, 0, 0xFF6EC1F0);
            s.Path("M130 200 Q192 184 256 200 T382 200 L382 214 L130 214 Z", 0xFF9AD6F7);
        });
        s.Path("M176 110 L204 110 L196 420 L186 420 Z", 0x88FFFFFF);
        s.Box(134, 72, 378, 92, 10, 0xFFF2F8FB);
    }

    /// <summary>A stack of three round steel boxes held by side bars and a handle: the dabba children carry to school.</summary>
    public static void Tiffin(Sketch s)
    {
        s.Line("M164 130 C164 40 348 40 348 130", 22, SteelDark);
        for (var i = 0; i < 3; i++)
        {
            var top = 150 + (i * 100);
            s.Box(124, top, 388, top + 92, 26, SteelDark);
            s.Box(124, top - 4, 388, top + 84, 26, Steel);
            s.Box(140, top + 10, 372, top + 22, 6, SteelLight);
        }

        s.Box(110, 120, 138, 450, 12, 0xFF6F7A8A);
        s.Box(374, 120, 402, 450, 12, 0xFF6F7A8A);
        s.Box(150, 118, 362, 156, 18, SteelLight);
    }

    /// <summary>A wooden velan lying across a round of rolled dough.</summary>
    public static void RollingPin(Sketch s)
    {
        s.Oval(96, 236, 416, 420, 0xFFE7CB96);
        s.Oval(104, 230, 408, 408, 0xFFF5E2B8);
        s.Turned(-22, 256, 250, () =>
        {
            s.Box(40, 232, 120, 268, 18, 0xFF9A5E32);
            s.Box(392, 232, 472, 268, 18, 0xFF9A5E32);
            s.Box(104, 212, 408, 288, 38, 0xFFC98A4E);
            s.Box(130, 222, 382, 238, 8, 0x44FFFFFF);
        });
    }

    /// <summary>A single steel fork.</summary>
    public static void Fork(Sketch s)
    {
        s.Turned(20, 256, 256, () =>
        {
            foreach (var x in new[] { 196f, 232, 268, 304 })
            {
                s.Box(x - 4, 40, x + 16, 190, 10, SteelDark);
            }

            s.Path("M190 170 L322 170 Q322 236 276 254 L236 254 Q190 236 190 170 Z", SteelDark);
            s.Path("M238 244 L274 244 L284 464 Q256 482 228 464 Z", SteelDark);
            s.Path("M248 262 L258 262 L262 444 L250 444 Z", Steel);
        });
    }

    /// <summary>An empty steel vaatko seen from the side.</summary>
    public static void SteelBowl(Sketch s)
    {
        s.Oval(196, 372, 316, 404, SteelDark);
        s.Path("M80 220 Q86 382 256 390 Q426 382 432 220 Z", Steel);
        s.Path("M120 250 Q136 344 220 366 Q150 330 140 250 Z", SteelLight);
        s.Oval(76, 190, 436, 250, SteelDark);
        s.Oval(90, 198, 422, 242, 0xFFA9B2BF);
    }
}
