using System.CommandLine;
using Salon.Desktop.Audio;
using Salon.Game;
using Salon.Game.Sounds;

namespace Salon.Desktop.Commands;

/// <summary>
/// Writes every clip of the bank and the test mixes as WAV files (DIR/clips, DIR/mixes) and prints
/// what each measures: sample and true peak, gated loudness, centroid and seam (for a mix, what is left of its sounds in the last
/// 5 ms before each stop's fade ends).
/// </summary>
public sealed class SoundsCommand : Command
{
    public Option<string> Out { get; } = new("--out")
    {
        Description = "Folder for the WAV files (made when missing)",
        HelpName = "DIR",
        Required = true,
    };

    public SoundsCommand() : base("sounds", "Render every sound and the test mixes to WAV files and print their peaks, gated loudness, centroid and seam")
    {
        Add(Out);
        SetAction(parsed =>
        {
            var folder = Path.GetFullPath(parsed.GetValue(Out)!);
            if (!OutputFolder.Ready(folder, $"the sounds in {folder}", parsed.InvocationConfiguration.Error)) return SalonCommandLine.BadUsage;
            return Run(folder, parsed.InvocationConfiguration.Output);
        });
    }

    public static int Run(string outDir, TextWriter report)
    {
        var clips = Path.Combine(outDir, "clips");
        var mixes = Path.Combine(outDir, "mixes");
        Directory.CreateDirectory(clips);
        Directory.CreateDirectory(mixes);

        report.WriteLine(ClipFigures.Header);
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name);
            File.WriteAllBytes(Path.Combine(clips, name + ".wav"), WavBytes.From(clip));
            report.WriteLine(ClipFigures.Of(name, clip.Samples, clip.SampleRate, SoundBank.Loops(name)));
        }
        report.WriteLine();
        report.WriteLine(ClipFigures.Header.Replace("sound", "mix  ").Replace("    seam", "  stop tail"));
        float fade = new MixRules().Effects.FadeOutSeconds;
        foreach (var mix in SoundMixes.All())
        {
            File.WriteAllBytes(Path.Combine(mixes, mix.Name + ".wav"), WavBytes.From(new AudioClip(mix.Name, mix.Samples, Mixer.Rate)));
            var figures = ClipFigures.Of(mix.Name, mix.Samples, Mixer.Rate, loops: false);
            report.WriteLine(FormattableString.Invariant($"{figures.ToString()[..^8]} {mix.StopTail(fade),10:F4}"));
        }
        report.WriteLine($"wrote {SoundBank.Names.Length} clips and the mixes under {outDir}");
        return 0;
    }
}
