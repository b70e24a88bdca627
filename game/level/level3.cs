namespace Salon.Game;

/// <summary>
/// The controller of a salon level. One class serves every level scene; the scene's name picks what
/// runs. The step operations live in the other level3.*.cs files, one file per step family.
/// </summary>
public partial class level3 : Behaviour
{
    public static level3? Instance { get; private set; }

    // ---- level-wide state ----
    public float fillValue;
    public Slider statusSlider;
    public int MaskCounter;
    public bool isMaskTurn;
    public Colour cl;
    public Vector3 point;

    // ---- shared scene objects ----
    public SceneObject group1;
    public SceneObject headCollider;
    public SceneObject handIndi;
    public SceneObject rays;
    public SceneObject NextBtn;
    public SceneObject FingerEffect;

    // ---- rewards, sounds and effects ----
    public ParticleSystem[] explosion = [];
    public AudioSource completion;
    public AudioSource clickSound;
    public AudioSource dropSound;
    public AudioSource rubSound;
    public AudioSource towelSound;
    public AudioSource brushSound;
    public AudioSource razorSound;
    public AudioSource showerSound;
    public AudioSource dryerSound;
    public AudioSource combSound;
    public AudioSource scissorSound;
    public AudioSource shaverSound;
    public AudioSource spraySound;
    public AudioSource sparaySound;
    public AudioSource shineOffSound;
    public AudioSource curlerSound;
    public AudioSource boingSound;
    public ParticleSystem bubbles;
    public ParticleSystem hairParticle;
    public ParticleSystem clickEffect;
    public ParticleSystem clcikParticle;
    public ParticleSystem sparkParticle;

    // ---- hair wash ----
    public SceneObject shampoo;
    public SceneObject sponge;
    public SceneObject shower2;
    public SceneObject towel;
    public SceneObject dryer;
    public SceneObject shampooDrops;
    public SceneObject dust;
    public SceneObject foam;
    public SceneObject foam2;
    public SceneObject waterDrops;

    // ---- face care ----
    public SceneObject brushM;
    public SceneObject brushM2;
    public SceneObject maskFoam;
    public SceneObject twizzer;
    public SceneObject remover;
    public SceneObject maskTwizzer;
    public SceneObject eyeBrow;
    public SceneObject blackHeads;
    public SceneObject blackHeads2;
    public int removerCount;
    public SceneObject[] cocumberP = [];
    public SceneObject[] cocumberD = [];
    public int cocumberCount;
    public SceneObject eyeBlink;

    // ---- haircut and shave ----
    public SceneObject comb;
    public SceneObject scissor;
    public SceneObject shaver;
    public SceneObject razor;
    public SceneObject[] hairComb = [];
    public SceneObject maskScissor;
    public SceneObject maskShaver;
    public SceneObject beard;
    public SceneObject beardSmall;
    public SceneObject moustaches;

    // ---- hair style and colour ----
    public SceneObject table;
    public SceneObject tableF;
    public int arrowCounter;
    public SceneObject hairMask;
    public SceneObject lowerStyle;
    public SceneObject upperStyle;
    public SceneObject brush1;
    public SceneObject brush2;
    public SceneObject[] colorGrids = [];
    public Vector3[] hairFrontPos = [];
    public Sprite[] hairStyleSprites = [];
    public int styleCount;
    public int current;
    public Scrollbar sb;

    // ---- curlers and shine ----
    public SceneObject[] curlers = [];
    public bool isCurlerWorking;
    public Vector3[] hairCurlPos = [];
    public Vector3[] curlerToolPos = [];
    public SceneObject shiner;
    public SceneObject removerH;
    public SceneObject shine;

    // ---- decorations ----
    public SceneObject dec1;
    public SceneObject decGrid1;
    public SceneObject gridBtns;
    public SceneObject gridPos1;
    public SceneObject gridPos2;
    public SceneObject[] decGrids = [];
    public int btnSelected;
    public SceneObject decoParent;
    public Vector3 tempSize;
    public Vector3 tempSize2;
    public SceneObject circle1;
    public SceneObject circle2;
    public ParticleSystem applyEffect;

    /// <summary>Forgets the controller of a previous engine.</summary>
    internal static void ForgetInstance() => Instance = null;

    public override void WhenStarted()
    {
        Instance = this;
        statusSlider.SceneObject.SetActive(false);
        statusSlider.Value = 0;
        fillValue = 0;
        // The ad controller is optional; only the hair-wash and second dress-up levels open with an interstitial.
        if (AdsController.Instance != null && Engine.SceneName is "level2" or "level5")
            AdsController.Instance.ShowInterstitialAd();
        StartRoutine(adLoad());
    }

    // Touch feedback wherever a finger lands, whatever the steps are doing.
    public override void EveryFrame()
    {
        if (!FingerTouch.Follow(Engine, FingerEffect, out var touch)) return;
        point = touch;
        AnswerWaitingTool(touch);
    }
}
