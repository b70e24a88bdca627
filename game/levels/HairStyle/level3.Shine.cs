namespace Salon.Game;

// Hair shine: the spray rubs a glossy layer onto the hair, the remover rubs it off again, and the
// two hand the turn to each other.
public partial class level3
{
    private const float ShineRate = 0.014f;
    private const float ShineToolHomeSeconds = 0.5f;
    /// <summary>Where the shine tools rest under their holders, and where each goes back to once its rub is done.</summary>
    internal static readonly Vector3 ShinerRest = new(1.64f, 0.55f, 0);
    internal static readonly Vector3 RemoverRest = new(-1.37f, 0.39f, 0);

    public void shinerRub() => RubShine(shiner, removerH, shineOn: true, ShinerRest);

    public void removerHRub() => RubShine(removerH, shiner, shineOn: false, RemoverRest);

    private void RubShine(SceneObject tool, SceneObject nextTool, bool shineOn, Vector3 rest)
    {
        MeterFor(ShineStep);
        // The shine goes on with a sparkle and comes off with a soft wipe.
        var sound = shineOn ? sparaySound : shineOffSound;
        PlayUnlessPlaying(sound);
        ChildParticles(tool, 0).Play();
        AdvanceRubbing(ShineRate);
        SetAlpha(shine, shineOn ? fillValue : 1f - fillValue);
        if (!RubbingDone) return;

        LockRubbedTool(tool, shine);
        Engine.Tweens.Run(tool, Slide(rest, ShineToolHomeSeconds) with { Ease = Ease.linear });
        ResetMeter();
        SetAlpha(shine, shineOn ? Opaque : 0);
        CelebrateQuietly();
        sound.Stop();
        ChildParticles(tool, 0).Stop();
        // The other tool may be picked up now; it waits without pulsing.
        SetBox(nextTool, true);
        nextTool.Get<level3DragTool>()!.isStop = false;
    }
}
