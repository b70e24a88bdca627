/*
 * Chained calls append keys to three separate tracks, and Apply poses an object by sampling each
 * track at the time its caller passes in. Keys stay in the order added, unsorted, so each track
 * must be filled in rising time. The clip keeps no playhead, and Apply ignores Loop.
 */
namespace Salon.Platform;

/// <summary>Keyframes of local position, rotation (z degrees) and scale, sampled linearly.</summary>
public sealed class AnimationClip
{
    private readonly List<(float t, Vector3 v)> _position = new();
    // Rotation keys keep their z angle in a vector, so one sampler serves every track.
    private readonly List<(float t, Vector3 v)> _rotation = new();
    private readonly List<(float t, Vector3 v)> _scale = new();

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public float Length { get; private set; }

    public AnimationClip Position(float time, Vector3 local) { _position.Add((time, local)); return Grow(time); }
    public AnimationClip Rotation(float time, float zDegrees) { _rotation.Add((time, new Vector3(0, 0, zDegrees))); return Grow(time); }
    public AnimationClip Scale(float time, Vector3 local) { _scale.Add((time, local)); return Grow(time); }

    /// <summary>
    /// Length is the latest key time across the tracks; a track that ends sooner holds its last
    /// value.
    /// </summary>
    private AnimationClip Grow(float time)
    {
        if (time > Length) Length = time;
        return this;
    }

    /// <summary>Poses the object at a time of the clip.</summary>
    public void Apply(SceneObject o, float time)
    {
        // A track without keys leaves that part of the pose alone, and Sample needs at least one
        // key.
        if (_position.Count > 0) o.LocalPosition = Sample(_position, time);
        if (_rotation.Count > 0)
        {
            var e = o.LocalEulerAngles;
            // Angles blend as plain numbers: 350 to 10 passes through 180, not 0.
            o.LocalEulerAngles = new Vector3(e.X, e.Y, Sample(_rotation, time).Z);
        }
        if (_scale.Count > 0) o.LocalScale = Sample(_scale, time);
    }

    private static Vector3 Sample(List<(float t, Vector3 v)> keys, float time)
    {
        if (time <= keys[0].t) return keys[0].v;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].t) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            // Keys at 1 and 3 sampled at 1.5 give 0.25.
            return MathUtil.Lerp(v0, v1, t1 <= t0 ? 1 : (time - t0) / (t1 - t0));
        }
        return keys[^1].v;
    }
}
