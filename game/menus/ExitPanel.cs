namespace Salon.Game;

/// <summary>
/// One object for the whole run: the back key shows the leave-the-game confirmation (child 0), and
/// the background music (child 1) plays unless the stored sound switch says off. The first panel
/// keeps itself across loads; a copy in a scene loaded later removes itself at once.
/// </summary>
public class ExitPanel : Behaviour
{
    private static readonly Vector3 Shown = Vector3.Zero;
    private static readonly Vector3 Aside = new(1700f, 0f, 0f);

    /// <summary>The panel of the calling code's engine.</summary>
    public static ExitPanel? Instance => Engine.Current?.Services.Find<ExitPanel>();

    private SceneObject Panel => SceneObject.GetChild(0);
    private SceneObject Music => SceneObject.GetChild(1);

    /// <summary>The background music's source.</summary>
    public MusicPlayer? MusicSource => Music.Get<MusicPlayer>();

    /// <summary>Whether the leave-the-game question is on the screen.</summary>
    public bool IsAsking => Panel.OwnActive && Panel.LocalPosition == Shown;

    public override void WhenCreated()
    {
        FirstCopy.Keep(this);
    }

    public override void EveryFrame()
    {
        if (Engine.Input.BackWentDown && !BackTakenOverScene())
        {
            Panel.SetActive(true);
            Panel.LocalPosition = Shown;
            // The game plays on underneath, but the finger belongs to the panel: a tool in hand is let go.
            Engine.Pointer.WorldBlocked = true;
        }
        Music.SetActive(Engine.Settings.GetInt(StoredKeys.bgsound) != StoredKeys.SoundOff);
    }

    // The back key belongs to what stands over the scene: the parental gate, or a photo shown full size.
    private bool BackTakenOverScene() =>
        Engine.Services.Find<ParentalGate>() is { IsOpen: true } || Engine.FindComponent<PhotoAlbumScreen>() is { Shown: >= 0 };

    public void No()
    {
        Panel.SetActive(true);
        Panel.LocalPosition = Aside;
        Engine.Pointer.WorldBlocked = false;
    }

    public void ExitApplication() => Engine.Quit();
}
