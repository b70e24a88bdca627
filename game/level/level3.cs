namespace Salon.Game;

/// <summary>
/// The controller of a salon level. One class serves every level scene; the scene's step plan
/// (<see cref="StepPlans"/>) says how it opens and which step follows which. The step operations
/// live in the other level3.*.cs files, one file per step family.
/// </summary>
public partial class level3 : Behaviour
{
    /// <summary>The controller of the level running in the calling code's engine.</summary>
    public static level3? Instance => Engine.Current?.Services.Find<level3>();

    // ---- level-wide state ----
    public float fillValue;
    public Slider statusSlider = null!;
    public int MaskCounter;
    public bool isMaskTurn;
    public Colour cl;
    public Vector3 point;

    // ---- shared scene objects ----
    public SceneObject group1 = null!;
    public SceneObject headCollider = null!;
    public SceneObject handIndi = null!;
    public SceneObject rays = null!;
    public SceneObject NextBtn = null!;
    public SceneObject FingerEffect = null!;

    // ---- rewards, sounds and effects ----
    public ParticleSystem[] explosion = [];
    public AudioSource completion = null!;
    public AudioSource clickSound = null!;
    public AudioSource dropSound = null!;
    public AudioSource rubSound = null!;
    public AudioSource towelSound = null!;
    public AudioSource brushSound = null!;
    public AudioSource razorSound = null!;
    public AudioSource showerSound = null!;
    public AudioSource dryerSound = null!;
    public AudioSource combSound = null!;
    public AudioSource scissorSound = null!;
    public AudioSource shaverSound = null!;
    public AudioSource spraySound = null!;
    public AudioSource sparaySound = null!;
    public AudioSource shineOffSound = null!;
    public AudioSource curlerSound = null!;
    public AudioSource boingSound = null!;
    public ParticleSystem bubbles = null!;
    public ParticleSystem hairParticle = null!;
    public ParticleSystem clickEffect = null!;
    public ParticleSystem clcikParticle = null!;
    public ParticleSystem sparkParticle = null!;

    // ---- hair wash ----
    public SceneObject shampoo = null!;
    public SceneObject sponge = null!;
    public SceneObject shower2 = null!;
    public SceneObject towel = null!;
    public SceneObject dryer = null!;
    public SceneObject shampooDrops = null!;
    public SceneObject dust = null!;
    public SceneObject foam = null!;
    public SceneObject foam2 = null!;
    public SceneObject waterDrops = null!;

    // ---- face care ----
    public SceneObject brushM = null!;
    public SceneObject brushM2 = null!;
    public SceneObject maskFoam = null!;
    public SceneObject twizzer = null!;
    public SceneObject remover = null!;
    public SceneObject maskTwizzer = null!;
    public SceneObject eyeBrow = null!;
    public SceneObject blackHeads = null!;
    public SceneObject blackHeads2 = null!;
    public int removerCount;
    public SceneObject[] cocumberP = [];
    public SceneObject[] cocumberD = [];
    public int cocumberCount;
    public SceneObject eyeBlink = null!;

    // ---- haircut and shave ----
    public SceneObject comb = null!;
    public SceneObject scissor = null!;
    public SceneObject shaver = null!;
    public SceneObject razor = null!;
    public SceneObject[] hairComb = [];
    public SceneObject maskScissor = null!;
    public SceneObject maskShaver = null!;
    public SceneObject beard = null!;
    public SceneObject beardSmall = null!;
    public SceneObject moustaches = null!;

    // ---- hair style and colour ----
    public SceneObject table = null!;
    public SceneObject tableF = null!;
    public int arrowCounter;
    public SceneObject hairMask = null!;
    public SceneObject lowerStyle = null!;
    public SceneObject upperStyle = null!;
    public SceneObject brush1 = null!;
    public SceneObject brush2 = null!;
    public SceneObject[] colorGrids = [];
    public Vector3[] hairFrontPos = [];
    public Sprite[] hairStyleSprites = [];
    public int styleCount;
    public int current;
    public Scrollbar sb = null!;

    // ---- curlers and shine ----
    public SceneObject[] curlers = [];
    public bool isCurlerWorking;
    public Vector3[] hairCurlPos = [];
    public Vector3[] curlerToolPos = [];
    public SceneObject shiner = null!;
    public SceneObject removerH = null!;
    public SceneObject shine = null!;

    // ---- decorations ----
    public SceneObject dec1 = null!;
    public SceneObject decGrid1 = null!;
    public SceneObject gridBtns = null!;
    public SceneObject gridPos1 = null!;
    public SceneObject gridPos2 = null!;
    public SceneObject[] decGrids = [];
    public int btnSelected;
    public SceneObject decoParent = null!;
    public Vector3 tempSize;
    public Vector3 tempSize2;
    public SceneObject circle1 = null!;
    public SceneObject circle2 = null!;
    public ParticleSystem applyEffect = null!;

    public override void WhenStarted()
    {
        Engine.Services.Publish(this);
        plan = StepPlans.For(Engine.SceneName);
        statusSlider.SceneObject.SetActive(false);
        statusSlider.Value = 0;
        fillValue = 0;
        // The ad controller is optional; a level's plan says whether it opens with an interstitial,
        // and none comes when a new customer sits down (a child would press again and again).
        if (AdsController.Instance != null && plan.Interstitial && !CustomerArrival.Arriving(Engine))
            AdsController.Instance.ShowInterstitialAd();
        StartRoutine(adLoad());
    }

    // Touch feedback wherever a finger lands, whatever the steps are doing.
    public override void EveryFrame()
    {
        if (freePlay) FreePlayFrame();
        if (!FingerTouch.Follow(Engine, FingerEffect, out var touch)) return;
        point = touch;
        AnswerWaitingTool(touch);
        if (freePlay) AnswerIdleFreeTool();
    }
}
