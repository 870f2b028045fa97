using Tavilo.ContentBuilder.Audio;

namespace Tavilo.ContentBuilder.Building;

/// <summary>Collects the clips to speak and makes them in parallel: each clip is its own file, so the order of work does not change the output.</summary>
public sealed class AudioJobs(string contentRoot, string workFolder, Pronunciations pronunciations)
{
    private readonly List<(string AssetPath, IReadOnlyList<Phrase> Phrases)> jobs = [];

    public void Add(string assetPath, IReadOnlyList<Phrase> phrases) => jobs.Add((assetPath, phrases));

    public void Run()
    {
        var speech = new SpeechSynth(workFolder, pronunciations);
        var ogg = new OggEncoder(workFolder);
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
            ogg.Write(AssetPaths.File(contentRoot, job.AssetPath, ".ogg"), speech.Speak(job.Phrases)));
    }
}
