namespace Tavilo.Platform.Widgets.Animation;

/// <summary>Values at times of a clip, interpolated linearly between keys and held before the first and after the last.</summary>
public sealed class KeyframeTrack<T>(Func<T, T, float, T> lerp)
{
    private readonly List<(float Time, T Value)> keys = [];

    public int Count => keys.Count;

    /// <summary>The time of the last key, or 0 with none.</summary>
    public float LastTime => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>Adds a key, kept in time order; a key at a time that has one replaces it.</summary>
    public void Add(float time, T value)
    {
        var index = keys.FindIndex(k => k.Time >= time);
        if (index < 0)
        {
            keys.Add((time, value));
        }
        else if (keys[index].Time == time)
        {
            keys[index] = (time, value);
        }
        else
        {
            keys.Insert(index, (time, value));
        }
    }

    /// <summary>The value at <paramref name="time"/>; the track must have a key.</summary>
    public T Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var (t1, v1) = keys[i];
            if (time <= t1)
            {
                var (t0, v0) = keys[i - 1];
                return lerp(v0, v1, (time - t0) / (t1 - t0));
            }
        }

        return keys[^1].Value;
    }
}
