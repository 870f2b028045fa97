using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The kept frame as a texture of the window's size; presenting copies it whole into the window and
/// swaps. It has no depth buffer: 2D drawing needs none, and it would double the memory.
/// </summary>
public sealed partial class TextureFrame : IKeptFrame
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D target;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    public bool Fits(int width, int height) => target.Id != 0 && Width == width && Height == height;

    public void Resize(int width, int height)
    {
        Dispose();
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        unsafe
        {
            var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            target = new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }

        Rlgl.DisableFramebuffer();
    }

    public void Begin() => RL.BeginTextureMode(target);

    public void End() => RL.EndTextureMode();

    public void Present(IReadOnlyList<PixelRect> changed)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        RL.SwapScreenBuffer();
    }

    public Image Read()
    {
        var image = RL.LoadImageFromTexture(target.Texture);

        // Render textures are stored bottom row first.
        RL.ImageFlipVertical(ref image);
        return image;
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            RL.UnloadRenderTexture(target);
            target = default;
        }
    }

    // The binding's own declaration of this function lost its parameters; rlgl's takes the corners of both rectangles.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
