using Tavilo.Platform.Core;

namespace Tavilo.Platform.UI;

/// <summary>Put beside a <see cref="Canvas"/> so that its graphics receive the pointer.</summary>
public sealed class TouchRaycaster : Component
{
}
