using Tavilo.Platform.Assets;

namespace Tavilo.Platform.Services;

/// <summary>Shares the app: a picture file and a text, handed to the system's way of sharing.</summary>
public interface IShareFacility
{
    /// <summary>Shares <paramref name="picture"/> as the file <paramref name="fileName"/> together with <paramref name="text"/>; returns at once. Failures are logged, never thrown.</summary>
    void Share(Picture? picture, string fileName, string text);
}
