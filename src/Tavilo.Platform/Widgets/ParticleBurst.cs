using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Widgets;

/// <summary>
/// A burst of small coloured squares flying out from its object's position, falling and fading over
/// <see cref="Lifetime"/>. The squares are child images kept for the next <see cref="Play"/>.
/// </summary>
public sealed class ParticleBurst : Component
{
    private readonly List<Particle> pool = [];
    private double startedAt;

    /// <summary>How many squares a burst throws.</summary>
    public int Count { get; set; } = 18;

    /// <summary>Seconds from <see cref="Play"/> until the burst is over.</summary>
    public float Lifetime { get; set; } = 0.9f;

    /// <summary>The fastest launch speed in units per second; each square gets between 60 % and all of it.</summary>
    public float Speed { get; set; } = 700f;

    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; } = 1200f;

    /// <summary>The side of a square at launch; squares shrink to nothing by the end.</summary>
    public float Size { get; set; } = 28f;

    /// <summary>The colours squares are given, at random.</summary>
    public IReadOnlyList<Color> Colors { get; set; } =
    [
        Color.FromHex("#FF595E"), Color.FromHex("#FFCA3A"), Color.FromHex("#8AC926"), Color.FromHex("#1982C4"), Color.FromHex("#6A4C93"),
    ];

    /// <summary>True from <see cref="Play"/> until the lifetime is over.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The squares of the pool; those of a running burst are active.</summary>
    public IEnumerable<SceneObject> Particles => pool.Select(p => p.Image.SceneObject);

    /// <summary>Starts a burst from the object's position now, cutting short one that runs.</summary>
    public void Play()
    {
        while (pool.Count < Count)
        {
            var square = SceneObject.AddChild(new SceneObject($"Particle{pool.Count}"));
            square.AddLayoutRect();
            var image = square.AddComponent<Image>();
            image.ReceivesPointer = false;
            pool.Add(new Particle(image));
        }

        var random = Engine.Random;
        for (var i = 0; i < pool.Count; i++)
        {
            var particle = pool[i];
            var angle = random.NextSingle() * MathF.Tau;
            var speed = Speed * (0.6f + (0.4f * random.NextSingle()));
            particle.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            particle.Spin = (random.NextSingle() - 0.5f) * 720f;
            particle.Image.Color = Colors.Count == 0 ? Color.White : Colors[random.Next(Colors.Count)];
            particle.Image.SceneObject.Rect!.SizeDelta = new Vector2(Size, Size);
            particle.Image.SceneObject.SetActive(i < Count);
        }

        startedAt = Engine.Time;
        IsPlaying = true;
        Place(0);
    }

    /// <summary>Ends the burst at once and hides its squares.</summary>
    public void Stop()
    {
        IsPlaying = false;
        foreach (var particle in pool)
        {
            particle.Image.SceneObject.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        var elapsed = (float)(Engine.Time - startedAt);
        if (elapsed >= Lifetime)
        {
            Stop();
            return;
        }

        Place(elapsed);
    }

    private void Place(float elapsed)
    {
        var left = 1f - (elapsed / Lifetime);
        foreach (var particle in pool)
        {
            var square = particle.Image.SceneObject;
            var position = (particle.Velocity * elapsed) - new Vector2(0, 0.5f * Gravity * elapsed * elapsed);
            square.LocalPosition = new Vector3(position, 0);
            square.LocalEulerAngles = new Vector3(0, 0, particle.Spin * elapsed);
            square.LocalScale = new Vector3(left, left, 1);
            particle.Image.Color = particle.Image.Color.WithAlpha(left);
        }
    }

    private sealed class Particle(Image image)
    {
        public Image Image { get; } = image;

        public Vector2 Velocity { get; set; }

        public float Spin { get; set; }
    }
}
