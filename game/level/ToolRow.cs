namespace Salon.Game;

/// <summary>Where the pointing hand goes when a tool is pressed.</summary>
internal enum HandPlace
{
    /// <summary>The press leaves the hand as it is.</summary>
    Untouched,
    /// <summary>Shown at the target's world position plus the offset, tilted about z.</summary>
    AtTarget,
    /// <summary>Shown at a local position, tilted about z.</summary>
    AtLocal,
    /// <summary>Shown and playing its eyebrow clip.</summary>
    EyeBrowClip,
    /// <summary>Shown above the middle of the face-brush pass in progress.</summary>
    FaceBrushPass,
    /// <summary>Hidden, upright, waiting above the worn style.</summary>
    AboveStyle,
}

/// <summary>
/// What pressing and letting go of one tool does: where the hand points, which collider is on while
/// the tool is held, and which working sounds and particles stop when it is let go.
/// </summary>
internal sealed record ToolRow(string Name)
{
    public HandPlace Hand { get; init; }
    public Func<level3, SceneObject>? HandTarget { get; init; }
    /// <summary>Offset from the target, or the local position for <see cref="HandPlace.AtLocal"/>.</summary>
    public Vector3 HandOffset { get; init; }
    public float HandTiltDegrees { get; init; } = -16f;

    /// <summary>A target whose box collider is on only while the tool is held.</summary>
    public Func<level3, SceneObject>? HeldTarget { get; init; }
    /// <summary>The index of the child whose box collider is on while the tool is held, or -1.</summary>
    public int ContactChild { get; init; } = -1;
    /// <summary>The tool's turn while held; a turned tool is set upright again when let go.</summary>
    public float? TurnDegrees { get; init; }

    /// <summary>Working sounds stopped on release.</summary>
    public Func<level3, AudioSource>[] Sounds { get; init; } = [];
    /// <summary>The tool's children whose particle effects stop on release.</summary>
    public int[] ChildParticles { get; init; } = [];
    /// <summary>Level-wide particle effects stopped on release.</summary>
    public Func<level3, ParticleSystem>[] Particles { get; init; } = [];
    /// <summary>What the customer's face shows while the tool is at work on her.</summary>
    public Mood Face { get; init; }
    /// <summary>Whether the tool pulses again once let go.</summary>
    public bool PulseAfterRelease { get; init; } = true;

    /// <summary>Whether letting go of the object runs this row at all (buttons only answer the press).</summary>
    public bool HasRelease { get; init; } = true;

    /// <summary>Anything else a press does, after the hand is placed.</summary>
    public Action<level3, SceneObject>? OnPress { get; init; }
    /// <summary>Anything else a release does, after everything above.</summary>
    public Action<level3, SceneObject>? OnRelease { get; init; }
}

/// <summary>A pressable object recognised by its tag; the press calls the level's operation.</summary>
internal readonly record struct TagRow(string Tag, Action<level3, SceneObject> OnPress);

/// <summary>A contact that becomes salon work: this object's name, the other party's tag or name, the call.</summary>
internal readonly record struct ContactRow(string Tool, string Other, bool OtherByTag, Action<level3, SceneObject, SceneObject> Call)
{
    public bool Matches(SceneObject self, SceneObject other) =>
        self.Name == Tool && (OtherByTag ? other.Tag == Other : other.Name == Other);
}
