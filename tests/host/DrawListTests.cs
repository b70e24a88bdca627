/*
 * Builds small scenes in a real engine, runs one frame, and compares the names in the resulting
 * draw list with the expected order. Sprite and Sparks supply the object set-ups, Build turns a
 * scene into a list, and Names reduces that list to something an assertion can compare.
 */
using Salon.Desktop.Drawing;

namespace Salon.Tests.Host;

/// <summary>What the world draws and in which order: sorting order first, then creation order, sprites and particles alike.</summary>
public class DrawListTests
{
    private static readonly Sprite Picture = new("test/picture", "test/picture.svg", Vector2.One);

    /// <summary>
    /// The names in leaveOut are looked up only once the scene is loaded, so each must belong to an
    /// object in it; with none given, the list gets null instead of an empty array.
    /// </summary>
    private static DrawList Build(Action<SceneBuilder> scene, params string[] leaveOut)
    {
        var engine = new Engine();
        engine.Scenes.Add("test", scene);
        engine.LoadNow("test");
        engine.RunFrame(1 / 60f);
        var list = new DrawList();
        list.Build(engine, leaveOut.Length == 0 ? null : leaveOut.Select(n => engine.Find(n)!).ToArray());
        return list;
    }

    private static string[] Names(DrawList list) =>
        Enumerable.Range(0, list.Count).Select(i => list[i].SceneObject.Name).ToArray();

    /// <summary>
    /// The extra action runs last, so a test can add to or override the picture and order set here.
    /// </summary>
    private static Action<ObjectBuilder> Sprite(int order, Action<SpriteRenderer>? more = null) =>
        o => o.With<SpriteRenderer>(r => { r.Sprite = Picture; r.SortingOrder = order; more?.Invoke(r); });

    /// <summary>
    /// A lifetime of 5 seconds far outlasts the single 1/60 second frame, so the burst is still
    /// alive when the list is built.
    /// </summary>
    private static Action<ObjectBuilder> Sparks(int order) =>
        o => o.With<ParticleSystem>(p => { p.SortingOrder = order; p.Burst = 3; p.PlayOnEnable = true; p.Lifetime = 5; });

    [Fact]
    public void Lower_orders_draw_first_and_equal_orders_in_creation_order()
    {
        // Creation order decides only within a tie: midA, sparks and midB share 0, and parent
        // comes before child at 3, while front, created first, is drawn last at 10.
        var list = Build(s =>
        {
            s.Object("front", Sprite(10));
            s.Object("midA", Sprite(0));
            s.Object("sparks", Sparks(0));
            s.Object("back", Sprite(-5));
            s.Object("midB", Sprite(0));
            s.Object("parent", o => o.With<SpriteRenderer>(r => { r.Sprite = Picture; r.SortingOrder = 3; }).Child("child", Sprite(3)));
        });
        Assert.Equal(["back", "midA", "sparks", "midB", "parent", "child", "front"], Names(list));
    }

    [Fact]
    public void A_photo_leaves_out_the_objects_it_is_asked_to_and_their_children()
    {
        // "finger" is never named but goes with its parent, and "ripple" shows that particles can
        // be left out too. "chair" is missing only because it has no picture of its own.
        var list = Build(s =>
        {
            s.Object("customer", Sprite(0));
            s.Object("hand", o => { Sprite(5)(o); o.Child("finger", Sprite(6)); });
            s.Object("ripple", Sparks(7));
            s.Object("chair", o => o.Child("cushion", Sprite(1)));
        }, "hand", "ripple");
        Assert.Equal(["customer", "cushion"], Names(list));
    }

    [Fact]
    public void Only_what_can_be_seen_is_listed()
    {
        var list = Build(s =>
        {
            s.Object("shown", Sprite(0));
            // An alpha far above 1 still counts as visible; the "clear" object below, with alpha
            // 0, does not.
            s.Object("opaque at 255", Sprite(0, r => r.Colour = new Colour(1, 1, 1, 255)));
            s.Object("inactive", o => Sprite(0)(o.Inactive()));
            s.Object("under inactive", o => o.Inactive().Child("kid", Sprite(0)));
            s.Object("disabled", Sprite(0, r => r.Enabled = false));
            s.Object("clear", Sprite(0, r => r.Colour = new Colour(1, 1, 1, 0)));
            s.Object("no picture", o => o.With<SpriteRenderer>());
            s.Object("no sparks yet", o => o.With<ParticleSystem>());
        });
        Assert.Equal(["shown", "opaque at 255"], Names(list));
    }

    [Fact]
    public void Mask_groups_are_those_of_masked_sprites_in_first_seen_order()
    {
        // "plain" has group 7 but no mask interaction, so 7 is missing. "outside" brings 3,
        // "inside" brings 1, and "insideToo" repeats 3 without adding it again; sorted groups
        // would give 1 before 3.
        var list = Build(s =>
        {
            s.Object("plain", Sprite(0, r => r.MaskGroup = 7));
            s.Object("outside", Sprite(0, r => { r.MaskInteraction = MaskInteraction.VisibleOutsideMask; r.MaskGroup = 3; }));
            s.Object("inside", Sprite(0, r => { r.MaskInteraction = MaskInteraction.VisibleInsideMask; r.MaskGroup = 1; }));
            s.Object("insideToo", Sprite(0, r => { r.MaskInteraction = MaskInteraction.VisibleInsideMask; r.MaskGroup = 3; }));
        });
        Assert.Equal([3, 1], list.MaskGroups);
    }
}
