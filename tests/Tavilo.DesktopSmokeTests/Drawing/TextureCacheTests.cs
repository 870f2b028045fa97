/*
 * Checks at what size pictures are decoded, and when. Two theories test the arithmetic of
 * PictureSize without a window; the other tests run a TextureCache inside WithCache, which opens a
 * real window first. A frame is imitated by filling a DisplayList, passing it to Prepare and then
 * calling Upload, after which Get gives the texture or null. Decoding ahead and replacing a
 * texture may take several frames, so those tests poll with Until or DrawUntilReplaced.
 */
using System.Diagnostics;
using System.Numerics;
using Tavilo.DesktopSmokeTests.Support;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib;
using Tavilo.Platform.Raylib.Drawing;
using Color = Tavilo.Platform.Mathematics.Color;
using RColor = Raylib_cs.Color;

namespace Tavilo.DesktopSmokeTests.Drawing;

/// <summary>Pictures are decoded at the size they are drawn, ahead of time just outside the window, and not at all far from it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TextureCacheTests : IDisposable
{
    private const int Window = 300;
    /// <summary>
    /// xUnit creates an instance for each test case, so each has a folder of its own, which Dispose
    /// deletes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-textures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// 0.42 of 512 is 215.04 and rounds up to 216, while 216/512 is exact in a float and gains no
    /// extra pixel. An empty picture stays 0 x 0.
    /// </summary>
    [Theory]
    [InlineData(400, 200, 1f, 400, 200)]
    [InlineData(400, 200, 0.5f, 200, 100)]
    [InlineData(1080, 1920, 0.5f, 540, 960)]
    [InlineData(512, 512, 216f / 512f, 216, 216)]
    [InlineData(512, 512, 0.42f, 216, 216)]
    [InlineData(0, 0, 0.5f, 0, 0)]
    public void A_picture_is_decoded_at_its_drawn_size_rounded_up(int width, int height, float scale, int decodedWidth, int decodedHeight) =>
        Assert.Equal((decodedWidth, decodedHeight), PictureSize.At(width, height, scale));

    /// <summary>
    /// For 100 x 20 the ratios to the 200 x 100 picture are 0.5 across and 0.2 down, and the larger
    /// wins so that neither direction lacks detail. 10 x 5 gives 0.05 and is raised to the smallest
    /// scale; 800 x 400 gives 4 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 1f)]
    [InlineData(100, 50, 0.5f)]
    [InlineData(100, 20, 0.5f)]
    [InlineData(10, 5, PictureSize.Smallest)]
    [InlineData(800, 400, 1f)]
    public void The_scale_is_the_larger_of_across_and_down_between_an_eighth_and_one(float width, float height, float scale)
    {
        var picture = new Picture("p", "p", "p.png", 200, 100);
        Assert.Equal(scale, PictureSize.ScaleOf(Quad(picture, 0, 0, width, height)), 3);
    }

    [DesktopFact]
    public void Pictures_on_screen_are_decoded_at_their_drawn_size_those_near_it_ahead_and_those_far_away_not_at_all()
    {
        var shown = Picture("shown.png");
        var near = Picture("near.png");
        var far = Picture("far.png");
        var clipped = Picture("clipped.png");
        WithCache(textures =>
        {
            var list = new DisplayList();
            list.Reset(Window, Window);
            list.Add(Quad(shown, 10, 10, 90, 45));
            // Begins 20 pixels past the right edge, close enough to be decoded ahead, whereas the
            // next one begins four window widths past it.
            list.Add(Quad(near, Window + 20, 0, 100, 50));
            list.Add(Quad(far, 5 * Window, 0, 100, 50));

            // Inside the window but well outside a scrolling list's clip: as far as anything outside the window.
            list.SetClip(new PixelRect(0, 0, 50, 50));
            list.Add(Quad(clipped, 0, 4 * Window, 100, 50));
            list.SetClip(null);

            textures.Prepare(list);
            textures.Upload();
            // Checked without waiting: a picture on screen must be ready after one Prepare and
            // Upload, or it would be missing from its first frame.
            Assert.Equal((90, 45), Size(textures.Get(shown)));

            // The "is var _" pattern always matches; it only lets Upload run inside the condition,
            // so that each poll takes in finished pictures before asking for this one.
            var decodedAhead = Until(() => textures.Upload() is var _ && textures.Get(near) is not null);
            Assert.True(decodedAhead, "the picture just outside the window was not decoded ahead");
            Assert.Equal((100, 50), Size(textures.Get(near)));
            // Looked at only after the near picture has arrived, so that the cache has had time to
            // decode ahead.
            Assert.Null(textures.Get(far));
            Assert.Null(textures.Get(clipped));
        });
    }

    [DesktopFact]
    public void A_picture_drawn_larger_is_decoded_again_with_room_to_grow_and_fitted_exactly_after_a_resize()
    {
        var picture = Picture("grows.png");
        WithCache(textures =>
        {
            Draw(textures, picture, 100);
            Assert.Equal(100, Size(textures.Get(picture)).Width);

            // A little larger (a pulse): decoded once with room, so the next frames of the pulse fit in it.
            Assert.True(DrawUntilReplaced(textures, picture, 104));
            Assert.Equal(113, Size(textures.Get(picture)).Width);
            // 110 still fits in the 113 pixels decoded before, so the same texture must survive
            // three more frames.
            Assert.False(DrawUntilReplaced(textures, picture, 110, tries: 3));

            // Much larger: exactly that; smaller again, but not below a quarter: kept.
            Assert.True(DrawUntilReplaced(textures, picture, 180));
            Assert.Equal(180, Size(textures.Get(picture)).Width);
            Assert.False(DrawUntilReplaced(textures, picture, 150, tries: 3));

            // Refit drops the leniency towards textures that are too large: the same width of 150
            // that was kept above now brings a replacement of exactly that size.
            textures.Refit();
            Assert.True(DrawUntilReplaced(textures, picture, 150));
            Assert.Equal(150, Size(textures.Get(picture)).Width);
        });
    }

    /// <summary>
    /// The file is 200 x 100, so a quad 100 wide asks for a scale of one half.
    /// </summary>
    private Picture Picture(string name) => TestPictures.Write(folder, name, 200, 100, RColor.Red, RColor.Blue);

    private static QuadCommand Quad(Picture picture, float x, float y, float width, float height) =>
        new(new Quad(new Vector2(x, y), new Vector2(x + width, y), new Vector2(x + width, y + height), new Vector2(x, y + height)), Vector2.Zero, Vector2.One, Color.White, picture);

    /// <summary>
    /// A missing texture counts as 0 x 0, so the size assertions fail with a readable difference
    /// and not an exception.
    /// </summary>
    private static (int Width, int Height) Size(Raylib_cs.Texture2D? texture) =>
        texture is { } t ? (t.Width, t.Height) : (0, 0);

    private static void Draw(TextureCache textures, Picture picture, float width)
    {
        var list = new DisplayList();
        list.Reset(Window, Window);
        // Half as high as wide, like the picture, so that both directions ask for the same scale.
        list.Add(Quad(picture, 0, 0, width, width / 2));
        textures.Prepare(list);
        textures.Upload();
    }

    /// <summary>Draws <paramref name="picture"/> <paramref name="width"/> wide frame after frame until its texture is swapped for another size (true) or the tries run out.</summary>
    private static bool DrawUntilReplaced(TextureCache textures, Picture picture, float width, int tries = 500)
    {
        // The picture must already have a texture, since Value throws on null. The same holds
        // after each draw, so the old texture has to stay available until its replacement is
        // ready.
        var before = textures.Get(picture)!.Value.Id;
        for (var i = 0; i < tries; i++)
        {
            Draw(textures, picture, width);
            if (textures.Get(picture)!.Value.Id != before)
            {
                return true;
            }

            // Gives decoding time between frames; 500 tries wait about five seconds before giving
            // up.
            Thread.Sleep(10);
        }

        return false;
    }

    private static bool Until(Func<bool> done)
    {
        // Tries at least once and gives up after ten seconds, so a picture that never arrives
        // fails the test and does not hang it.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
            {
                return false;
            }

            Thread.Sleep(10);
        }

        return true;
    }

    /// <summary>A texture cache with a real window's GL context.</summary>
    private static void WithCache(Action<TextureCache> test)
    {
        using var run = new WindowRun(new DesktopOptions(Window, Window, Mute: true) { ContentRoot = TestPictures.ContentRoot() }, _ => { });
        // The first frame opens the window, which the cache needs for its uploads. The cache is
        // declared after the run and so is disposed before the window closes.
        run.RunFrames(1);
        using var textures = new TextureCache(new DebugLog(run.Backend.Clock));
        test(textures);
    }
}
