namespace Salon.Platform;

/// <summary>One particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position, Velocity;
    public float Age, Life, Rotation, Spin, SizeFactor;
    public Colour Tint;
}

/// <summary>
/// A small particle emitter simulated by the engine; the host draws what it holds. Play emits a burst
/// and starts emitting; Stop stops emitting and lets live particles fade out.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _elapsed, _toEmit;
    private int _pendingBurst;
    private bool _emitting;

    public Sprite? Sprite { get; set; }
    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = new(1, 1, 1, 0);
    /// <summary>Extra tints picked at random per particle (confetti); empty uses the start colour.</summary>
    public Colour[] Palette { get; set; } = [];
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.1f;
    public float Lifetime { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;
    /// <summary>Direction of emission in degrees (90 is up) and the cone around it.</summary>
    public float DirectionDegrees { get; set; } = 90f;
    public float SpreadDegrees { get; set; } = 360f;
    /// <summary>Emission area: particles start within this radius of the object.</summary>
    public float EmitRadius { get; set; }
    public Vector2 Gravity { get; set; }
    /// <summary>Share of their speed particles lose per second: a burst flies out fast and then drifts.</summary>
    public float Drag { get; set; }
    public float SpinDegrees { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; set; }
    /// <summary>Seconds of emission; a looping system emits until stopped.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool Additive { get; set; }
    public bool PlayOnEnable { get; set; }
    public int SortingOrder { get; set; } = 50;

    public int MaxParticles
    {
        get => _particles.Length;
        set => Array.Resize(ref _particles, Math.Max(1, value));
    }

    /// <summary>True while the system emits (for its duration, or until stopped when looping).</summary>
    public bool IsPlaying => _emitting;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>
    /// Starts emitting; a system already emitting carries on as it was, so playing it on every step
    /// keeps its rate. The burst leaves at the end of the frame, from wherever the system stands then,
    /// so "play, then move here" puts it in the right place.
    /// </summary>
    public void Play()
    {
        if (!SceneObject.ActiveInHierarchy || _emitting) return;
        _emitting = true;
        _elapsed = 0;
        _toEmit = 0;
        _pendingBurst = Burst;
    }

    public void Stop()
    {
        _emitting = false;
        _pendingBurst = 0;
    }

    /// <summary>Stops emitting and removes every live particle.</summary>
    public void Clear()
    {
        Stop();
        _count = 0;
    }

    internal override bool Advances => true;

    internal override void OnLiveChanged(bool live)
    {
        if (!live) Clear();
        else if (PlayOnEnable) Play();
    }

    internal override void Advance(float dt)
    {
        if (!Enabled || !SceneObject.ActiveInHierarchy) return;
        if (_pendingBurst > 0)
        {
            for (; _pendingBurst > 0; _pendingBurst--) Emit();
        }
        else if (_emitting)
        {
            _elapsed += dt;
            _toEmit += Rate * dt;
            while (_toEmit >= 1f) { _toEmit -= 1f; Emit(); }
            if (!Looping && _elapsed >= Duration) _emitting = false;
        }
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += Gravity * dt;
            if (Drag > 0f) p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void Emit()
    {
        if (_count >= _particles.Length) return;
        var rnd = Engine.EffectsRandom;
        var origin = SceneObject.Position;
        float dir = (DirectionDegrees + rnd.Range(-SpreadDegrees / 2, SpreadDegrees / 2)) * MathUtil.Deg2Rad;
        float speed = rnd.Range(SpeedMin, SpeedMax);
        float r = EmitRadius * MathF.Sqrt(rnd.Range(0f, 1f));
        float a = rnd.Range(0f, MathF.PI * 2);
        _particles[_count++] = new Particle
        {
            Position = new Vector2(origin.X + r * MathF.Cos(a), origin.Y + r * MathF.Sin(a)),
            Velocity = new Vector2(MathF.Cos(dir), MathF.Sin(dir)) * speed,
            Life = Lifetime * rnd.Range(0.7f, 1f),
            Rotation = rnd.Range(0f, 360f),
            Spin = SpinDegrees * rnd.Range(-1f, 1f),
            SizeFactor = rnd.Range(0.7f, 1.1f),
            Tint = Palette.Length > 0 ? Palette[rnd.Range(0, Palette.Length)] : StartColour,
        };
    }

    /// <summary>Colour and size of a particle at its age, for drawing.</summary>
    public void Look(in Particle p, out Colour colour, out float size)
    {
        float t = p.Life <= 0 ? 1 : p.Age / p.Life;
        var end = EndColour;
        // Palette tints keep their hue and only fade; plain particles blend from start to end colour.
        bool keepHue = Palette.Length > 0;
        colour = new Colour(
            keepHue ? p.Tint.r : MathUtil.Lerp(p.Tint.r, end.r, t),
            keepHue ? p.Tint.g : MathUtil.Lerp(p.Tint.g, end.g, t),
            keepHue ? p.Tint.b : MathUtil.Lerp(p.Tint.b, end.b, t),
            MathUtil.Lerp(p.Tint.DrawAlpha, end.DrawAlpha, t));
        size = MathUtil.Lerp(StartSize, EndSize, t) * p.SizeFactor;
    }
}
