using Tavilo.Platform.Assets;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Mathematics;

namespace Tavilo.Platform.Tests.Assets;

/// <summary>A record kind shaped like the app's cards, for the fixture content.</summary>
public sealed class FixtureCard : ContentRecord
{
    public Picture? Image { get; init; }

    public AudioClip? Voice { get; init; }

    public Color Tint { get; init; }
}
