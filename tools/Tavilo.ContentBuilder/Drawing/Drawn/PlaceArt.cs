/*
 * Paints four scenes on the 512-unit square of a Sketch. Each method is a fixed list of calls from
 * back to front, so a later shape covers an earlier one and the order of the lines matters.
 * DrawnArt holds the methods in its table and may run one twice, first to measure its ink and then
 * to draw it, so a shape that reaches further out makes the whole picture come out smaller.
 */
namespace Tavilo.ContentBuilder.Drawing.Drawn;

/// <summary>Places and big things: a house with its otlo, a mango tree, sand dunes, an island.</summary>
public static class PlaceArt
{
    /// <summary>A village house whose front has the raised platform (otlo) where the family sits, with two steps up to it.</summary>
    public static void Otlo(Sketch s)
    {
        s.Path("M96 196 L256 76 L416 196 Z", 0xFFC2452D);
        s.Path("M110 190 L256 86 L256 100 L126 196 Z", 0x33FFFFFF);
        s.Box(122, 190, 390, 344, 0, 0xFFF4D6A6);
        s.Box(222, 236, 290, 344, 6, 0xFF8B5A2B);
        s.Circle(276, 292, 5, 0xFFE9B949);
        s.Box(146, 222, 198, 274, 6, 0xFF4FA3D9);
        s.Box(314, 222, 366, 274, 6, 0xFF4FA3D9);
        // The platform's top starts at y 340 and covers the last 4 units of wall and door.
        s.Box(40, 340, 472, 360, 4, 0xFFD8CDBB);
        s.Box(48, 360, 464, 404, 0, 0xFFB4A48C);
        s.Box(48, 366, 464, 372, 0, 0xFF9C8B72);
        // Two steps of equal height, 24 units; the lower is wider, 144 against 112.
        s.Box(200, 404, 312, 428, 0, 0xFFC9BBA4);
        s.Box(184, 428, 328, 452, 0, 0xFFB4A48C);
        s.Oval(84, 300, 128, 350, 0xFFB5652B);
        s.Box(96, 292, 116, 304, 4, 0xFF8C4A1F);
    }

    /// <summary>A mango tree (aambo) hung with ripe mangoes.</summary>
    public static void MangoTree(Sketch s)
    {
        s.Path("M232 470 L244 300 L268 300 L280 470 Z", 0xFF7A4A24);
        s.Line("M256 330 L196 270 M256 320 L320 262", 20, 0xFF7A4A24);
        // This circle reaches down to y 350 and hides the trunk's top, which starts at 300.
        s.Circle(256, 200, 150, 0xFF2E7D32);
        s.Circle(150, 250, 96, 0xFF2E7D32);
        s.Circle(362, 250, 96, 0xFF2E7D32);
        s.Circle(236, 170, 110, 0xFF43A047);
        s.Circle(340, 200, 70, 0xFF43A047);
        foreach (var (x, y) in new[] { (160f, 270f), (230f, 300f), (330f, 286f), (290f, 180f), (190f, 170f), (380f, 220f) })
        {
            // The stalk is drawn outside the turn and stays upright; its lower end runs under the
            // fruit.
            s.Line($"M{x} {y - 34} L{x} {y - 22}", 5, 0xFF33691E);
            s.Turned(-18, x, y, () =>
            {
                s.Oval(x - 20, y - 26, x + 20, y + 26, 0xFFF9A825);
                s.Oval(x - 4, y - 22, x + 18, y + 22, 0xFFFB8C00);
            });
        }
    }

    /// <summary>Sand dunes under a hot sun.</summary>
    public static void Desert(Sketch s)
    {
        s.Circle(370, 140, 66, 0xFFFFC107);
        s.Circle(370, 140, 50, 0xFFFFD54F);
        s.Path("M40 300 Q170 180 300 300 Z", 0xFFF0C27B);
        s.Path("M40 300 Q170 180 170 240 Q140 280 160 300 Z", 0xFFE4AE5E);
        s.Path("M200 330 Q340 200 472 320 L472 330 Z", 0xFFE9A94F);
        // The front dune's upper edge lies above the flat bases of the dunes behind, at y 300 and
        // 330, and so hides them.
        s.Path("M40 300 Q256 250 472 320 L472 440 Q256 470 40 440 Z", 0xFFF4CF8E);
        // Repeats the front dune's lower edge, so change both together.
        s.Path("M40 380 Q200 330 472 390 L472 440 Q256 470 40 440 Z", 0xFFE7B565);
        s.Line("M120 410 Q180 395 240 408 M300 360 Q350 350 400 362", 6, 0x66C98B3A);
    }

    /// <summary>A green island in the sea.</summary>
    public static void Island(Sketch s)
    {
        s.Oval(30, 260, 482, 440, 0xFF4FA3D9);
        s.Oval(96, 270, 416, 380, 0xFFF2D49B);
        s.Path("M120 320 Q170 170 256 200 Q330 140 392 320 Z", 0xFF4CAF50);
        s.Path("M180 320 Q210 230 256 220 Q230 260 240 320 Z", 0xFF388E3C);
        s.Circle(330, 250, 30, 0xFF66BB6A);
        // In each wave q draws a crest and t mirrors it into a trough, 80 units in all.
        s.Line("M70 410 q20 -12 40 0 t40 0 M340 420 q20 -12 40 0 t40 0 M200 440 q20 -12 40 0 t40 0", 7, 0xCCFFFFFF);
    }
}
