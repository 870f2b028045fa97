using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// How the painter's shapes are shaded: by raylib's default shader, which samples a texture (raylib's
/// white one for a plain colour) and blends, or by the colour alone, with blending off where the shape
/// is opaque. A software renderer spends most of a frame shading pixels; a plain colour without a texture
/// read or the blend's read of the pixel under it costs far less and gives the same pixels. Each change
/// draws what was batched under the state before; the painter keeps runs of the same state together.
/// </summary>
internal sealed class Shading : IDisposable
{
    /// <summary>Raylib's default vertex shader passes each vertex's colour on; this uses it as it is.</summary>
    private const string PlainColorShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>Loaded with the first plain shape drawn, once the GL is there.</summary>
    private Shader plainColor;
    private bool plain;
    private bool blendOff;

    /// <summary>Shades what follows by a texture (or raylib's white one), blended: raylib's own state.</summary>
    public void Textured() => Use(plain: false, opaque: false);

    /// <summary>Shades what follows by its colour alone, without blending when <paramref name="opaque"/>.</summary>
    public void PlainColor(bool opaque) => Use(plain: true, opaque);

    /// <summary>Frees the shader it loaded; runs while the GL is still there.</summary>
    public void Dispose()
    {
        if (plainColor.Id != 0 && plainColor.Id != Rlgl.GetShaderIdDefault())
        {
            RL.UnloadShader(plainColor);
        }

        plainColor = default;
    }

    private void Use(bool plain, bool opaque)
    {
        if (plain != this.plain)
        {
            if (plain && plainColor.Id == 0)
            {
                // Should it not compile, raylib hands back its default shader, which draws the same.
                plainColor = RL.LoadShaderFromMemory(null, PlainColorShader);
            }

            // Changing the shader draws what was batched under the one before.
            if (plain)
            {
                RL.BeginShaderMode(plainColor);
            }
            else
            {
                RL.EndShaderMode();
            }

            this.plain = plain;
        }

        if (opaque != blendOff)
        {
            // raylib turns blending on and off at once: what was batched must be drawn under the old state first.
            Rlgl.DrawRenderBatchActive();
            if (opaque)
            {
                Rlgl.DisableColorBlend();
            }
            else
            {
                Rlgl.EnableColorBlend();
            }

            blendOff = opaque;
        }
    }
}
