/*
 * Blends colours between keys sorted once at construction, so Evaluate can scan upwards and stop
 * at the first key not below the position.
 */
namespace Tavilo.Platform.Mathematics;

/// <summary>Colour keys at positions 0 to 1; evaluating between two keys blends them linearly.</summary>
public sealed class Gradient
{
    private readonly (float Position, Color Color)[] keys;

    public Gradient(params (float Position, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key.", nameof(keys));
        }

        // OrderBy is stable: two keys at 0.5 keep their given order and make a hard step, the
        // first colour at 0.5, the second just above.
        this.keys = [.. keys.OrderBy(k => k.Position)];
    }

    public IReadOnlyList<(float Position, Color Color)> Keys => keys;

    public Color Evaluate(float position)
    {
        if (position <= keys[0].Position)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (position <= keys[i].Position)
            {
                var (p0, c0) = keys[i - 1];
                var (p1, c1) = keys[i];
                var span = p1 - p0;
                // Between keys at 0.2 and 0.6, position 0.3 gives 0.1 / 0.4, a quarter of the way.
                return span <= 0 ? c1 : Color.Lerp(c0, c1, (position - p0) / span);
            }
        }

        return keys[^1].Color;
    }
}
