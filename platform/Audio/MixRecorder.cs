namespace Salon.Platform;

/// <summary>
/// Plays an engine frame by frame and keeps what its mixer renders meanwhile, as the sound device
/// would have heard it: for checking mixes without a device, and for writing them to files. What
/// happens at a position is heard <see cref="Mixer.LatencySamples"/> later.
/// </summary>
public sealed class MixRecorder(Engine engine, Mixer mixer)
{
    private readonly List<float> _samples = new();

    /// <summary>Samples rendered so far; a start or stop asked for now is heard from here plus the latency.</summary>
    public int Position => _samples.Count;

    public float[] Samples => _samples.ToArray();

    /// <summary>One frame of the game, then the sound that plays while it is on screen.</summary>
    public void Frame(float seconds)
    {
        engine.RunFrame(seconds);
        mixer.Update();
        int upTo = (int)Math.Round(engine.Time.Now * Mixer.Rate);
        RenderTo(upTo);
    }

    /// <summary>Renders more sound without a game frame, as the device does while a frame runs long.</summary>
    public void RenderTo(int position)
    {
        int count = position - _samples.Count;
        if (count <= 0) return;
        var block = new float[count];
        mixer.Render(block);
        _samples.AddRange(block);
    }
}
