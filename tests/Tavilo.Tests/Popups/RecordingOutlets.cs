using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Services;

namespace Tavilo.Tests.Popups;

/// <summary>The share facility and the web-address opener as recording fakes: what the app handed to the system, in order.</summary>
public sealed class RecordingOutlets : IShareFacility, IWebAddressOpener
{
    public List<(string? Picture, string FileName, string Text)> Shared { get; } = [];

    public List<string> Opened { get; } = [];

    /// <summary>Installs this fake in place of both services of <paramref name="engine"/>.</summary>
    public static RecordingOutlets InstallIn(Engine engine)
    {
        var outlets = new RecordingOutlets();
        engine.Services.Add<IShareFacility>(outlets);
        engine.Services.Add<IWebAddressOpener>(outlets);
        return outlets;
    }

    public void Share(Picture? picture, string fileName, string text) => Shared.Add((picture?.Path, fileName, text));

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
