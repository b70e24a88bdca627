namespace Salon.Game;

// Curlers: each curler carries one curl. Picking it up loads the curl over the hair; rolling it
// over the hair uncovers the curl spot by spot while the worn style fades, and the curler flies
// back to its rest once the curl has taken.
public partial class level3
{
    private const float CurlersBackSeconds = 1f;
    /// <summary>The size a curl is shown at, for a scene whose hair is drawn smaller or larger than the curls; unset, the layer keeps its size.</summary>
    public Vector3? curlScale;
    /// <summary>Keeps the fading worn style just under a full fade, so it never reads as opaque.</summary>
    private const float CurlFadeMargin = 0.00001f;

    public void curlerTouch(SceneObject curentCurler)
    {
        dec1.SetActive(false);
        // A curl in progress keeps its layer: a second curler only finishes the first one's curl.
        if (!isCurlerWorking)
        {
            isCurlerWorking = true;
            var curl = curentCurler.GetChild(1);
            int k = ButtonIndex(curl);
            // The curl comes in the colour she wears.
            int shape = hairStyleSprites.Length + k;
            upperStyle.LocalPosition = hairCurlPos[k];
            if (curlScale is { } scale) upperStyle.LocalScale = scale;
            LayOn(HairPicture(shape, wornColour) ?? curl.Get<SpriteRenderer>()!.Sprite, shape, wornColour);
            SparkleAt(curentCurler.Position, curentCurler.Parent!);
        }
        DismissGrids();
    }

    /// <summary>The curler rolling the curl in, while its step is at work.</summary>
    internal SceneObject? curlerAtWork;

    public void curlerRubbing(SceneObject curentCurler, SceneObject collision)
    {
        curlerAtWork = curentCurler;
        SpotStep(Step(HairStyleSteps.Curl), collision);
    }

    /// <summary>The worn style fades as the curl rolls in.</summary>
    internal void CurlRolled()
    {
        SetAlpha(lowerStyle, 1f - fillValue - CurlFadeMargin);
        SmoothTufts(fillValue);
    }

    /// <summary>The curl is hers; the curler springs back to its rest.</summary>
    internal void CurlTaken()
    {
        upperStyle.SetActive(false);
        AdoptStyle(worldPosition: true);
        TuftsGoneUnderNewHair();
        MakeWornOpaque();
        boingSound.Play();
        StartRoutine(enableCurlers());
    }

    /// <summary>Where a curler rests on its rack: each carries its curl's index as the name of its child 1.</summary>
    internal Vector3 CurlerRest(SceneObject curler) => curlerToolPos[ButtonIndex(curler.GetChild(1))];

    /// <summary>A second later every curler can be picked up again, and the next press loads its curl.</summary>
    private Routine enableCurlers()
    {
        yield return Wait.For(CurlersBackSeconds);
        isCurlerWorking = false;
        foreach (var curler in curlers) ChildParticles(curler, 2).Stop();
        foreach (var curler in curlers)
        {
            SetBox(curler, true);
            curler.Get<level3DragTool>()!.isStop = false;
        }
    }
}
