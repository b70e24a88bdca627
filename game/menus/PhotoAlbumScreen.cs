namespace Salon.Game;

/// <summary>
/// The photo album: the saved photos as framed thumbnails, newest first, a page at a time; a tap
/// shows one full size, back returns. Throwing a photo away is for grown-ups, behind the gate.
/// </summary>
public class PhotoAlbumScreen : Behaviour
{
    /// <summary>The thumbnails of a page, in reading order, each on a card whose button opens its photo.</summary>
    public UiImage[] thumbs = [];
    public SceneObject previousBtn = null!;
    public SceneObject nextBtn = null!;
    public TextLabel pageLabel = null!;
    /// <summary>The picture that says there are no photos yet.</summary>
    public SceneObject empty = null!;
    /// <summary>The full-size view over the page, and its photo.</summary>
    public SceneObject viewer = null!;
    public UiImage viewerPhoto = null!;
    /// <summary>The full-size view's arrows to the newer and the older photo.</summary>
    public SceneObject newerBtn = null!;
    public SceneObject olderBtn = null!;
    public AudioSource clickSound = null!;
    public AudioSource pageSound = null!;

    private List<Photo> photos = [];
    private Sprite?[] sprites = [];
    private int shown = -1;

    public int page { get; private set; }
    public int PageCount => Math.Max(1, (photos.Count + thumbs.Length - 1) / Math.Max(1, thumbs.Length));
    public int PhotoCount => photos.Count;
    /// <summary>The photo in the full-size view, or -1.</summary>
    public int Shown => shown;
    public string? ShownFile => shown >= 0 ? photos[shown].File : null;

    public override void WhenStarted() => Reload(0);

    public override void EveryFrame()
    {
        // Back from a photo shown full size is back to its page, not the question of leaving the game;
        // while the gate stands over the photo, the key is the gate's.
        var input = Engine.Input;
        if (shown < 0 || !input.BackWentDown || Engine.Services.Find<ParentalGate>() is { IsOpen: true }) return;
        input.UseKey(Key.Back);
        CloseViewer();
    }

    public void NextPage()
    {
        if (page + 1 >= PageCount) return;
        pageSound.Play();
        ShowPage(page + 1);
    }

    public void PreviousPage()
    {
        if (page == 0) return;
        pageSound.Play();
        ShowPage(page - 1);
    }

    /// <summary>Shows the photo of that thumbnail on the page full size.</summary>
    public void Open(int slot)
    {
        int index = page * thumbs.Length + slot;
        if (slot < 0 || slot >= thumbs.Length || index >= photos.Count) return;
        clickSound.Play();
        Show(index);
        viewer.SetActive(true);
        // The page's number would show through the veil between the view's own arrows.
        pageLabel.SceneObject.SetActive(false);
    }

    /// <summary>In the full-size view: the next older photo, or the next newer one; the page follows.</summary>
    public void ShowOlder() => Step(+1);
    public void ShowNewer() => Step(-1);

    private void Step(int by)
    {
        int index = shown + by;
        if (shown < 0 || index < 0 || index >= photos.Count) return;
        pageSound.Play();
        Show(index);
        if (index / thumbs.Length != page) ShowPage(index / thumbs.Length);
    }

    private void Show(int index)
    {
        shown = index;
        viewerPhoto.Sprite = SpriteOf(index);
        newerBtn.SetActive(index > 0);
        olderBtn.SetActive(index + 1 < photos.Count);
    }

    public void CloseViewer()
    {
        clickSound.Play();
        shown = -1;
        viewer.SetActive(false);
        ShowPage(page);
    }

    /// <summary>Asks a grown-up first; after a right answer the shown photo goes and the page closes up.</summary>
    public void DeleteShown()
    {
        if (shown < 0) return;
        var photo = photos[shown];
        clickSound.Play();
        if (Engine.Services.Find<ParentalGate>() is { } gate) gate.Open(() => Delete(photo));
    }

    private void Delete(Photo photo)
    {
        Engine.Photos.Album?.Delete(photo);
        shown = -1;
        viewer.SetActive(false);
        Reload(page);
    }

    private void Reload(int wantedPage)
    {
        photos = Engine.Photos.Album?.List() ?? [];
        sprites = new Sprite?[photos.Count];
        ShowPage(Math.Min(wantedPage, PageCount - 1));
    }

    private void ShowPage(int p)
    {
        page = p;
        for (int i = 0; i < thumbs.Length; i++)
        {
            int index = p * thumbs.Length + i;
            var card = thumbs[i].SceneObject.Parent!;
            card.SetActive(index < photos.Count);
            if (index < photos.Count) thumbs[i].Sprite = SpriteOf(index);
        }
        empty.SetActive(photos.Count == 0);
        previousBtn.SetActive(page > 0);
        nextBtn.SetActive(page + 1 < PageCount);
        pageLabel.SceneObject.SetActive(PageCount > 1);
        pageLabel.Text = $"{page + 1} / {PageCount}";
    }

    private Sprite SpriteOf(int index)
    {
        var p = photos[index];
        return sprites[index] ??= Sprite.Photo(p.File, new Vector2(p.Size.Width, p.Size.Height) / Art.UnitsPerWorldUnit);
    }
}
