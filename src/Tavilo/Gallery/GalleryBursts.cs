using Tavilo.Platform.Core;
using Tavilo.Platform.Widgets;

namespace Tavilo.Gallery;

/// <summary>Sets the gallery's particle burst off now and then, so that a screenshot catches one in flight.</summary>
internal sealed class GalleryBursts : Component
{
    public ParticleBurst? Burst { get; set; }

    protected override void OnStart() => InvokeRepeating(nameof(PlayBurst), 0.3, 2.0);

    private void PlayBurst() => Burst?.Play();
}
