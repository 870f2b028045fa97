using Tavilo.Platform.Core;

namespace Tavilo.Platform.UI;

/// <summary>Clips everything below its object to its rectangle: outside it nothing is drawn and nothing takes the pointer.</summary>
public sealed class RectMask : Component
{
}
