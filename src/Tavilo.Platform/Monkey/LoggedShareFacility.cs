using Tavilo.Platform.Assets;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Services;

namespace Tavilo.Platform.Monkey;

/// <summary>Sharing during a monkey run: logged, never handed to the system (no files copied, no clipboard, no folder opened).</summary>
internal sealed class LoggedShareFacility(DebugLog log) : IShareFacility
{
    public void Share(Picture? picture, string fileName, string text) => log.Log($"Monkey: would share {fileName}");
}
