namespace Salon.Game;

/// <summary>
/// Hair growing back under the tonic in steps: the hair's work spots are grouped into rows by
/// height, and as the tonic's meter fills, row after row grows back from the top, each with a
/// sparkle, while what was taken away whole (a beard) comes back in the same steps, faint to full.
/// </summary>
public class HairRegrowth : Behaviour
{
    /// <summary>Spots closer in height than this grow back in the same step.</summary>
    private const float RowHeight = 0.25f;

    internal Regrowth row = null!;
    public ParticleSystem sparkle = null!;

    private SceneObject _spots = null!;
    private int[][] _rows = [];
    private SceneObject[] _alongside = [];
    private bool[] _regrowing = [];
    private SatDownLook _satDown = null!;
    private bool _loaded;
    private int _grownRows;

    private static level3 Level => level3.Instance!;

    public override void WhenStarted()
    {
        var level = Level;
        _spots = row.Spots(level);
        _rows = RowsFromTheTop(_spots);
        _alongside = row.Alongside(level);
        _regrowing = new bool[_alongside.Length];
        _satDown = new SatDownLook(row.SatDown(level));
    }

    /// <summary>Whether there is hair for the tonic to grow back, or a growth it has begun is still to finish.</summary>
    public bool Wanted => _loaded && row.StillGrowing(Level) || row.Wanted(Level);

    /// <summary>The tonic is picked up: a growth under way goes on where it was, else a fresh one starts from the cut.</summary>
    public void Picked()
    {
        var level = Level;
        if (_loaded && row.StillGrowing(level)) return;
        _loaded = true;
        _grownRows = -1;
        row.Load?.Invoke(level);
        for (int i = 0; i < _alongside.Length; i++)
        {
            var part = _alongside[i];
            _regrowing[i] = !part.OwnActive;
            if (!_regrowing[i]) continue;
            part.SetActive(true);
            SetAlpha(part, 0);
        }
        Show(0, sparkles: false);
    }

    // While the tonic is rubbed in, the hair follows its meter.
    public override void EveryFrame()
    {
        var level = Level;
        if (!_loaded || level.tonic is not { } tonic || Engine.Pointer.Pressed != tonic) return;
        float share = Math.Clamp(level.fillValue / 0.9f, 0, 1);
        Show((int)(share * _rows.Length), sparkles: true);
        row.Growing?.Invoke(level, share);
    }

    /// <summary>The tonic's step is done: all the hair is back.</summary>
    public void Grown()
    {
        var level = Level;
        Show(_rows.Length, sparkles: true);
        foreach (var part in _alongside) SetAlpha(part, 1);
        _loaded = false;
        row.Grown?.Invoke(level);
        _satDown.PutBack();
    }

    private void Show(int rows, bool sparkles)
    {
        if (rows == _grownRows) return;
        for (int r = 0; r < _rows.Length; r++)
            foreach (int i in _rows[r])
            {
                var spot = _spots.GetChild(i);
                spot.SetActive(true);
                spot.Get<SpriteMask>()!.Enabled = r < rows == row.GrownMasked;
                spot.Get<CircleCollider>()!.Enabled = false;
            }
        if (sparkles && rows > _grownRows && rows > 0) SparkleOver(_rows[rows - 1]);
        _grownRows = rows;
        float alpha = _rows.Length == 0 ? 1 : (float)rows / _rows.Length;
        for (int i = 0; i < _alongside.Length; i++)
            if (_regrowing[i]) SetAlpha(_alongside[i], alpha);
    }

    private void SparkleOver(int[] grownRow)
    {
        var middle = Vector3.Zero;
        foreach (int i in grownRow) middle += _spots.GetChild(i).Position / grownRow.Length;
        sparkle.SceneObject.Position = middle;
        sparkle.Play();
    }

    /// <summary>The spots' indices in rows of about one height, the highest row first.</summary>
    internal static int[][] RowsFromTheTop(SceneObject spots)
    {
        var byHeight = Enumerable.Range(0, spots.ChildCount).OrderByDescending(i => spots.GetChild(i).Position.Y).ToArray();
        var rows = new List<List<int>>();
        float rowTop = float.MaxValue;
        foreach (int i in byHeight)
        {
            float y = spots.GetChild(i).Position.Y;
            if (rows.Count == 0 || rowTop - y > RowHeight)
            {
                rows.Add([]);
                rowTop = y;
            }
            rows[^1].Add(i);
        }
        return [.. rows.Select(r => r.ToArray())];
    }

    private static void SetAlpha(SceneObject o, float alpha)
    {
        var r = o.Get<SpriteRenderer>()!;
        var c = r.Colour;
        r.Colour = new Colour(c.r, c.g, c.b, alpha);
    }
}
