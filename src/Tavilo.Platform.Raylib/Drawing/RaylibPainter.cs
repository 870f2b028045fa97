using System.Numerics;
using Raylib_cs;
using Tavilo.Platform.UI;
using Color = Tavilo.Platform.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>Rasterises a display list into the current raylib target (the window or a render texture).</summary>
public sealed class RaylibPainter(TextureCache textures, FontSet fonts)
{
    /// <summary>The letterbox bars and any area no canvas covers: a calm slate blue.</summary>
    public static readonly Color Background = new(0.20f, 0.25f, 0.33f);

    /// <summary>The directions the outline copies of a text are offset in.</summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    public void Paint(DisplayList list)
    {
        RL.ClearBackground(ColorBytes.From(Background));
        foreach (var step in list.Steps)
        {
            switch (step.Kind)
            {
                case DrawKind.Quad:
                    PaintQuad(list.Quads[step.Index]);
                    break;
                case DrawKind.Text:
                    PaintText(list.Texts[step.Index]);
                    break;
                case DrawKind.Line:
                    PaintLine(list, list.Lines[step.Index]);
                    break;
                case DrawKind.Clip:
                    SetClip(list.Clips[step.Index]);
                    break;
            }
        }

        SetClip(null);
    }

    private void PaintQuad(QuadCommand quad)
    {
        var texture = Rlgl.GetTextureIdDefault();
        if (quad.Picture is { } picture)
        {
            if (textures.Get(picture) is not { } loaded)
            {
                return;
            }

            texture = loaded.Id;
        }

        var c = ColorBytes.From(quad.Color);
        var corners = quad.Corners;
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(corners.TopLeft, quad.UvMin.X, quad.UvMin.Y);
        Vertex(corners.BottomLeft, quad.UvMin.X, quad.UvMax.Y);
        Vertex(corners.BottomRight, quad.UvMax.X, quad.UvMax.Y);
        Vertex(corners.TopRight, quad.UvMax.X, quad.UvMin.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void PaintText(TextCommand text)
    {
        var size = text.FontSize;
        var font = fonts.For(text.Bold, size);
        var spacing = size / 40f;
        var box = text.Box;
        var across = box.TopRight - box.TopLeft;
        var down = box.BottomLeft - box.TopLeft;
        var width = across.Length();
        var height = down.Length();
        if (width <= 0f || height <= 0f || size <= 0f)
        {
            return;
        }

        var right = across / width;
        var below = down / height;
        var rotation = MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
        var lines = TextLayout.Wrap(text.Text, width, s => RL.MeasureTextEx(font, s, size, spacing).X);
        var top = (height - (lines.Count * size)) / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = RL.MeasureTextEx(font, lines[i], size, spacing).X;
            var left = text.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => width - lineWidth,
                _ => (width - lineWidth) / 2f,
            };
            var origin = box.TopLeft + (right * left) + (below * (top + (i * size)));
            if (text.Outline != Vector2.Zero)
            {
                var outline = ColorBytes.From(text.OutlineColor);
                foreach (var direction in OutlineDirections)
                {
                    var offset = direction * text.Outline;
                    RL.DrawTextPro(font, lines[i], origin + (right * offset.X) + (below * offset.Y), Vector2.Zero, rotation, size, spacing, outline);
                }
            }

            RL.DrawTextPro(font, lines[i], origin, Vector2.Zero, rotation, size, spacing, ColorBytes.From(text.Color));
        }
    }

    private static void PaintLine(DisplayList list, LineCommand line)
    {
        var radius = line.Width / 2f;
        var total = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            total += Vector2.Distance(list.Points[line.First + i - 1], list.Points[line.First + i]);
        }

        // Round joins and caps: a disc at every point, a band between each pair.
        var travelled = 0f;
        var previous = list.Points[line.First];
        var previousColor = ColorBytes.From(line.StartColor);
        RL.DrawCircleV(previous, radius, previousColor);
        for (var i = 1; i < line.Count; i++)
        {
            var point = list.Points[line.First + i];
            var length = Vector2.Distance(previous, point);
            travelled += length;
            var t = total > 0f ? travelled / total : (float)i / (line.Count - 1);
            var color = ColorBytes.From(Color.Lerp(line.StartColor, line.EndColor, t));
            if (length > 0f)
            {
                var side = new Vector2(previous.Y - point.Y, point.X - previous.X) / length * radius;
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin((int)DrawMode.Quads);
                Band(previous + side, previousColor);
                Band(previous - side, previousColor);
                Band(point - side, color);
                Band(point + side, color);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }

            RL.DrawCircleV(point, radius, color);
            previous = point;
            previousColor = color;
        }
    }

    private static void Band(Vector2 corner, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(corner, 0f, 0f);
    }

    private static void Vertex(Vector2 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static void SetClip(PixelRect? clip)
    {
        RL.EndScissorMode();
        if (clip is { } rect)
        {
            RL.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
        }
    }
}
