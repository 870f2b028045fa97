using Tavilo.Platform.Core;

namespace Tavilo.Popups;

/// <summary>The base of every popup: the closing sequence its cancel or close button runs.</summary>
public abstract class PopUp : Component
{
    /// <summary>Click, fade the backdrop out, slide the panel away, destroy the popup 0.5 s later.</summary>
    protected void OnCancelButtonClicked() => throw new NotImplementedException();
}
