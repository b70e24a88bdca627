namespace Salon.Game;

/// <summary>
/// The grown-ups' page, opened from the title behind the parental gate: the music and sound-effects
/// volumes (<see cref="VolumeSlider"/>), the ads choice (the consent form's own, <see cref="AdsConsent"/>),
/// the play-time reminder, where the photos are kept and how many there are, and the child's stickers.
/// </summary>
public class ParentsCorner : Behaviour
{
    /// <summary>The lengths of play a grown-up can choose, in minutes; 0 is off.</summary>
    public static readonly int[] PlayTimeChoices = [0, 15, 30, 45, 60];

    public TextLabel stickersLabel = null!;
    public TextLabel playTimeLine = null!;
    /// <summary>The play-time keys, in the order of <see cref="PlayTimeChoices"/>.</summary>
    public UiImage[] playTimeKeys = [];
    public TextLabel photosLine = null!;
    public TextLabel folderLine = null!;
    /// <summary>Shown only when there is a folder to open.</summary>
    public SceneObject openFolderKey = null!;

    private int shownStickers = -1;
    private int shownPlayTime = -1;
    private string? folder;

    public override void WhenStarted()
    {
        ShowPhotos();
        EveryFrame();
    }

    public void ChoosePlayTime(int minutes) => PlayTimeReminder.Choose(Engine, minutes);

    /// <summary>Shows the photo folder in the desktop's file manager.</summary>
    public void OpenPhotoFolder()
    {
        if (folder != null && Directory.Exists(folder)) Engine.Shell.OpenFolder(folder);
    }

    public void Consent() => Engine.LoadScene(SceneNames.Consent);

    public void AdLab() => Engine.LoadScene(SceneNames.AdLab);

    public void GoToMain() => Engine.LoadScene(SceneNames.MainScene);

    public override void EveryFrame()
    {
        int stickers = Engine.Settings.GetInt(StoredKeys.stickers);
        if (stickers != shownStickers)
        {
            shownStickers = stickers;
            stickersLabel.Text = GrownUpsTexts.Stickers(stickers);
        }
        int minutes = PlayTimeReminder.Minutes(Engine.Settings);
        if (minutes != shownPlayTime)
        {
            shownPlayTime = minutes;
            playTimeLine.Text = minutes == 0 ? GrownUpsTexts.PlayTimeNone : GrownUpsTexts.PlayTimeExplained(minutes);
            for (int i = 0; i < playTimeKeys.Length && i < PlayTimeChoices.Length; i++)
                playTimeKeys[i].Colour = PlayTimeChoices[i] == minutes ? GrownUpsUi.Chosen : Colour.White;
        }
    }

    // Read once as the page opens: counting the photos reads the folder.
    private void ShowPhotos()
    {
        var album = Engine.Photos.Album;
        folder = album?.Folder;
        bool exists = folder != null && Directory.Exists(folder);
        int count = exists ? album!.Count : 0;
        photosLine.Text = folder == null ? GrownUpsTexts.NoPhotoFolder : count == 0 ? GrownUpsTexts.NoPhotosYet : GrownUpsTexts.PhotoCount(count);
        folderLine.Text = folder == null ? "" : FolderNames.Short(folder);
        openFolderKey.SetActive(exists);
    }
}
