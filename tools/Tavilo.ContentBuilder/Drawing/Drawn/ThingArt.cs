/*
 * Paints six small pictures on the 512-unit square of a Sketch, working from back to front so that
 * later shapes cover earlier ones. Parts are placed by fixed coordinates, or by offsets from a
 * centre when a loop repeats them, and Sketch's Turned and Inside tilt or clip whatever their
 * callback draws. Jasmine builds its blossoms through Flower. DrawnArt looks the public methods up
 * by name and scales the result by its measured ink.
 */
namespace Tavilo.ContentBuilder.Drawing.Drawn;

/// <summary>Smaller things: date stones, jasmine, a doll, a spinning top, and the planets Mars and Mercury.</summary>
public static class ThingArt
{
    /// <summary>Date stones (thaliya) beside a whole date, the fruit a child most often finds them in.</summary>
    public static void DateStone(Sketch s)
    {
        // The pivot is the centre of the fruit's oval, so it tilts in place, with its cap leaning
        // left.
        s.Turned(-30, 360, 150, () =>
        {
            s.Oval(300, 60, 420, 240, 0xFF7B3F20);
            s.Oval(316, 70, 380, 200, 0xFF9C5530);
            s.Box(350, 46, 370, 70, 6, 0xFFC9A86A);
        });
        // Each entry is a stone's centre and its turn. The lighter oval sits a little high,
        // leaving a dark edge of 10 units below and 6 above.
        foreach (var (x, y, turn) in new[] { (200f, 330f, 25f), (330f, 380f, -15f) })
        {
            s.Turned(turn, x, y, () =>
            {
                s.Oval(x - 110, y - 44, x + 110, y + 44, 0xFFC49A62);
                s.Oval(x - 100, y - 38, x + 100, y + 34, 0xFFDDBB85);
                s.Line($"M{x - 84} {y} Q{x} {y + 8} {x + 84} {y}", 8, 0xFF9C7544);
            });
        }
    }

    /// <summary>A sprig of white mogra flowers with buds and dark leaves.</summary>
    public static void Jasmine(Sketch s)
    {
        // Leaves go first so that the blossoms lie over them.
        s.Turned(-30, 150, 380, () => s.Oval(80, 340, 230, 410, 0xFF2E7D32));
        s.Turned(35, 370, 390, () => s.Oval(290, 350, 450, 420, 0xFF2E7D32));
        s.Turned(10, 256, 430, () => s.Oval(220, 380, 300, 480, 0xFF388E3C));
        foreach (var (x, y) in new[] { (390f, 140f), (120f, 170f) })
        {
            s.Line($"M{x} {y + 30} L{x} {y + 70}", 6, 0xFF388E3C);
            // Buds lean outward, those left of the middle (x 256) to the left and the others to
            // the right.
            s.Turned(x < 256 ? -20 : 20, x, y, () =>
            {
                s.Oval(x - 20, y - 36, x + 20, y + 36, 0xFFD5DDE3);
                s.Oval(x - 16, y - 32, x + 16, y + 30, 0xFFFFFFFF);
            });
        }

        Flower(s, 256, 250, 100);
        Flower(s, 150, 300, 62);
        Flower(s, 360, 300, 62);
    }

    private static void Flower(Sketch s, float x, float y, float r)
    {
        // Rings run from largest to smallest, as each covers part of the one before. With r = 100
        // the petals reach 100, 70 and 40.
        for (var ring = 0; ring < 3; ring++)
        {
            var rr = r * (1 - (ring * 0.3f));
            for (var i = 0; i < 8; i++)
            {
                // Eight petals stand 45 degrees apart, and each ring is turned by half that, so
                // its petals fall between those of the ring outside it.
                var angle = (i * 45) + (ring * 22.5f);
                s.Turned(angle, x, y, () =>
                {
                    // The petal is drawn pointing straight up and turned into place; the smaller
                    // white oval leaves a grey edge that separates it from its neighbours.
                    s.Oval(x - (rr * 0.3f), y - rr, x + (rr * 0.3f), y - (rr * 0.1f), 0xFFCCD5DD);
                    s.Oval(x - (rr * 0.26f), y - rr + 3, x + (rr * 0.26f), y - (rr * 0.12f), 0xFFFFFFFF);
                });
            }
        }

        // Petals stop just short of the centre, 4 units for the inner ring at r = 100, and this
        // disc of 12 covers the gap.
        s.Circle(x, y, r * 0.12f, 0xFFF6E7A8);
    }

    /// <summary>A cloth doll with plaits, a bindi and a bordered skirt.</summary>
    public static void Doll(Sketch s)
    {
        // The plaits are drawn first so that they hang behind the head and blouse.
        s.Line("M206 130 C170 180 170 250 184 290 M306 130 C342 180 342 250 328 290", 26, 0xFF2B2B33);
        s.Circle(184, 296, 12, 0xFFE53935);
        s.Circle(328, 296, 12, 0xFFE53935);
        s.Line("M200 250 L140 330 M312 250 L372 330", 30, 0xFFF1C27D);
        s.Path("M190 236 Q256 210 322 236 L330 290 L182 290 Z", 0xFFFFB300);
        s.Path("M182 286 L330 286 L392 440 Q256 470 120 440 Z", 0xFFE53935);
        s.Path("M120 424 Q256 454 392 424 L398 440 Q256 472 114 440 Z", 0xFFFFD54F);
        s.Box(206, 444, 232, 480, 10, 0xFFF1C27D);
        s.Box(280, 444, 306, 480, 10, 0xFFF1C27D);
        s.Circle(256, 150, 78, 0xFFF1C27D);
        // Hair follows the face because its lower edge forms the fringe across the forehead.
        s.Path("M178 150 Q180 66 256 68 Q332 66 334 150 Q310 100 256 104 Q202 100 178 150 Z", 0xFF2B2B33);
        s.Circle(228, 156, 9, 0xFF2B2B33);
        s.Circle(284, 156, 9, 0xFF2B2B33);
        s.Circle(256, 122, 7, 0xFFD81B60);
        s.Line("M232 186 Q256 204 280 186", 6, 0xFFB23A48);
        s.Circle(210, 180, 12, 0x55E57373);
        s.Circle(302, 180, 12, 0x55E57373);
    }

    /// <summary>A wooden spinning top (bhamardo) with painted bands, its iron tip and a loose cord.</summary>
    public static void SpinningTop(Sketch s)
    {
        s.Line("M272 110 C330 60 400 90 380 150 C360 200 430 220 460 190", 7, 0xFFE8E0D0);
        // One outline serves as both fill and clip, so the bands, drawn wider than the body, end
        // exactly at its edge.
        const string body = "M140 190 Q256 130 372 190 Q380 250 300 360 Q272 396 256 400 Q240 396 212 360 Q132 250 140 190 Z";
        s.Path(body, 0xFFD9A066);
        s.Inside(body, () =>
        {
            s.Box(120, 200, 400, 232, 0, 0xFFE53935);
            s.Box(120, 262, 400, 290, 0, 0xFF43A047);
            s.Box(120, 318, 400, 340, 0, 0xFF1E88E5);
            // Translucent black, drawn after the bands so that it shades them as well as the wood.
            s.Path("M140 150 L220 150 L256 420 L140 420 Z", 0x22000000);
        });
        s.Oval(150, 160, 362, 214, 0xFFE8BB84);
        s.Box(238, 120, 274, 184, 12, 0xFF8B5A2B);
        s.Path("M246 396 L266 396 L258 458 L254 458 Z", 0xFF78828F);
        s.Line("M80 440 Q256 500 432 440", 6, 0x55B0B8C4);
    }

    /// <summary>Mars, the red planet (mangal) of Tuesday.</summary>
    public static void Mars(Sketch s)
    {
        s.Circle(256, 256, 190, 0xFFC9482B);
        // Traces the same circle as the disc above, so a change of centre or radius must be made
        // in both. It takes two half arcs because an SVG arc that ends where it starts draws
        // nothing.
        s.Inside("M66 256 A190 190 0 1 0 446 256 A190 190 0 1 0 66 256 Z", () =>
        {
            // Shifted up and left, the lighter disc leaves a dark crescent at the lower right,
            // about 66 units at its widest.
            s.Circle(210, 200, 196, 0xFFE0633E);
            s.Path("M80 300 Q170 250 250 300 T440 280 L440 330 Q340 360 250 330 T80 350 Z", 0xFFB23A22);
            s.Oval(170, 56, 330, 110, 0xFFFFF4EC);
        });
        s.Circle(330, 200, 26, 0xFFC9482B);
        s.Circle(190, 380, 18, 0xFFB23A22);
        s.Circle(350, 380, 14, 0xFFB23A22);
        s.Circle(160, 200, 12, 0xFFC9482B);
    }

    /// <summary>Mercury (budh) of Wednesday: a small grey cratered planet close beside the sun.</summary>
    public static void Mercury(Sketch s)
    {
        s.Circle(110, 110, 84, 0xFFFFB300);
        s.Circle(110, 110, 64, 0xFFFFD54F);
        s.Circle(300, 300, 160, 0xFF8D939C);
        // The clip matches the grey disc above; the pale disc, shifted by 30 each way, leaves a
        // shaded crescent about 42 wide.
        s.Inside("M140 300 A160 160 0 1 0 460 300 A160 160 0 1 0 140 300 Z", () => s.Circle(270, 270, 160, 0xFFB0B6BE));
        foreach (var (x, y, r) in new[] { (250f, 250f, 30f), (350f, 230f, 18f), (320f, 350f, 34f), (220f, 350f, 16f), (390f, 320f, 14f) })
        {
            s.Circle(x, y, r, 0xFF7E848D);
            // The shift up and left makes a crater look hollow: at r = 30 its dark rim is about 10
            // wide at the lower right and 2 at the upper left.
            s.Circle(x - 3, y - 3, r * 0.8f, 0xFF9EA4AC);
        }
    }
}
