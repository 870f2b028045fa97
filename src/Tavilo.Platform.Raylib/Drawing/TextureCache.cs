using Raylib_cs;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The GPU textures of the pictures drawn so far, loaded on first use and kept until the asset
/// tree releases the picture. A picture that cannot be loaded is logged once and then skipped.
/// </summary>
public sealed class TextureCache(DebugLog log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>The texture of <paramref name="picture"/>, or null when its file is missing or undecodable.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (!textures.TryGetValue(picture.FilePath, out var texture))
        {
            texture = Load(picture.FilePath);
            textures[picture.FilePath] = texture;
        }

        return texture;
    }

    /// <summary>Frees the texture of a released picture (the next draw would load it again).</summary>
    public void Release(Picture picture)
    {
        if (textures.Remove(picture.FilePath, out var texture) && texture is { } loaded)
        {
            RL.UnloadTexture(loaded);
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } loaded)
            {
                RL.UnloadTexture(loaded);
            }
        }

        textures.Clear();
    }

    private Texture2D? Load(string path)
    {
        var texture = File.Exists(path) ? RL.LoadTexture(path) : default;
        if (!RL.IsTextureValid(texture))
        {
            log.Warning($"Picture could not be loaded: {path}");
            return null;
        }

        // Pictures are made for the 1080 x 1920 reference and mostly drawn smaller: mipmaps keep them smooth.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
