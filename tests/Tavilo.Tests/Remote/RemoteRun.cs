using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Remote;
using Tavilo.Shell;

namespace Tavilo.Tests.Remote;

/// <summary>
/// The app started headless on its splash scene, where the remote managers live (app data, ads,
/// push start-up), on the virtual clock with a settings folder of its own and the given build
/// settings. <c>configure</c> may replace services before the scene starts.
/// </summary>
public sealed class RemoteRun : IDisposable
{
    private RemoteRun(HeadlessHost host, string settingsFolder)
    {
        Host = host;
        SettingsFolder = settingsFolder;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string SettingsFolder { get; }

    public APIManager Data => APIManager.Instance!;

    /// <summary>Builds the scene and runs its first frame, in which the managers start and the download begins.</summary>
    public static RemoteRun Start(string appDataUrl, Action<Engine>? configure = null, params string[] buildArguments)
    {
        var folder = Directory.CreateTempSubdirectory("tavilo-remote-").FullName;
        var host = new HeadlessHost(
            AppScenes.Register,
            settingsFolder: folder,
            buildArguments: ["--AppDataUrl", appDataUrl, .. buildArguments]);
        configure?.Invoke(host.Engine);
        var run = new RemoteRun(host, folder);
        host.Start();
        host.RunFrame();
        return run;
    }

    /// <summary>Lets the download's real network time pass, then the frames that apply its outcome.</summary>
    public async Task SettleDownloadAsync()
    {
        await Engine.Web.WhenTransfersSettled();
        Host.RunFrames(2);
    }

    /// <summary>
    /// Drops the download without an outcome, as if the server never answered: the app data stays
    /// where it is, and the frames no longer keep to real time waiting for the network.
    /// </summary>
    public void AbortDownload()
    {
        foreach (var request in Engine.Web.Pending)
        {
            request.Abort();
        }
    }

    public void Dispose()
    {
        foreach (var request in Engine.Web.Pending.ToList())
        {
            request.Dispose();
        }

        Directory.Delete(SettingsFolder, recursive: true);
    }
}
