namespace Salon.Game;

// Face care: the face brush in two passes, the blackhead remover, the tweezers and the cucumber
// slices. Each operation is the step's face: it hands its row of the level's plan to the one step path.
public partial class level3
{
    public Routine brushMBlink1() => OfferStep(Step(FaceCareSteps.Lather));

    public void foamApply1(SceneObject collision) => SpotStep(Step(FaceCareSteps.Lather), collision);

    public Routine brushMBlink() => OfferStep(Step(FaceCareSteps.Brush));

    public void foamApply(SceneObject collision) => SpotStep(Step(FaceCareSteps.Brush), collision);

    public Routine removerBlink() => OfferStep(Step(FaceCareSteps.Remover));

    public void removerRub() => RubStep(Step(FaceCareSteps.Remover));

    public Routine twizzerMBlink() => OfferStep(Step(FaceCareSteps.Tweezers));

    public void twizzerApply(SceneObject collision) => SpotStep(Step(FaceCareSteps.Tweezers), collision);

    // ---- cucumber slices ----

    private const int SliceCount = 2;

    public Routine cocumberBlink() => OfferStep(Step(FaceCareSteps.Cucumber));

    public Routine cocumberPlace()
    {
        int i = cocumberCount;
        eyeBlink.SetActive(true);
        SetBox(cocumberD[i], false);
        cocumberD[i].Get<SpriteRenderer>()!.Enabled = true;
        var slice = cocumberP[i];
        SetBox(slice, false);
        slice.Get<level3DragTool>()!.isStop = true;
        slice.SetActive(false);
        // With the last slice laid nothing is on offer while the slices rest on the eyes.
        if (i == SliceCount - 1) ParkRays();
        yield return Wait.For(0.5f);

        Reward();
        completion.Play();
        cocumberCount++;
        if (cocumberCount != SliceCount)
        {
            StartRoutine(cocumberBlink());
            yield break;
        }

        // Both slices lie on the eyes for a while, then slide down and away.
        yield return Wait.For(3.5f);
        SlideSlicesBy(new Vector3(0, -2, 0));
        yield return Wait.For(0.5f);
        SlideSlicesBy(new Vector3(10, 0, 0));
        yield return Wait.For(0.5f);
        eyeBlink.SetActive(false);
        LevelComplete();
    }

    private void SlideSlicesBy(Vector3 offset)
    {
        for (int i = 0; i < SliceCount; i++)
        {
            var place = cocumberD[i];
            Engine.Tweens.Run(place, TweenRequest.MoveTo(place.Position + offset) with { Time = 0.5f, Ease = Ease.easeInCubic });
        }
    }

    public void cocumberPlaceFun() => StartRoutine(cocumberPlace());
}
