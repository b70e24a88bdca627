namespace Salon.Tests.Sounds;

/// <summary>A sound device that only writes down what the host asked of it, and when.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    public readonly record struct Call(double At, string Source, bool Play);

    public List<Call> Calls { get; } = new();

    public void Play(AudioSource source) => Calls.Add(new Call(source.Engine.Time.Now, source.SceneObject.Name, true));
    public void Stop(AudioSource source) => Calls.Add(new Call(source.Engine.Time.Now, source.SceneObject.Name, false));

    public List<Call> Of(string source) => Calls.Where(c => c.Source == source).ToList();
}
