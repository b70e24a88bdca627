namespace Salon.Game;

/// <summary>
/// Work spots and the pictures they uncover. A spot is a disc-shaped sprite mask with a small trigger
/// circle; the pictures of its group draw only inside (foam) or only outside (stray hairs) the spots
/// that are switched on, so the character changes spot by spot under the tool.
/// </summary>
internal static class MaskSets
{
    /// <summary>Contact radius of a spot, in world units: the tool tip must come this close to its centre.</summary>
    public const float SpotReach = 0.38f;

    /// <summary>
    /// A foam layer: child 0 holds the foam pictures (drawn inside its group's masks), child 1 the
    /// spots. Every spot starts switched off; the pictures start hidden unless <paramref name="lookShown"/>
    /// (for a layer whose step shows it by activating the whole layer).
    /// </summary>
    public static ObjectBuilder Foam(ObjectBuilder parent, string name, int group, int order, Colour tint, float spotSize,
        bool lookShown, FoamLook[] looks, params Vector2[] spots)
    {
        var foam = parent.AddChild(name);
        Looks(foam, name + "Look", group, order, tint, lookShown, looks);
        foam.Child(name + "Spots", set => AddSpots(set, group, spotSize, spots, SpotReach, "mask"));
        return foam;
    }

    /// <summary>A holder of pictures drawn only inside the switched-on spots of their group.</summary>
    public static void Looks(ObjectBuilder parent, string name, int group, int order, Colour tint, bool shown, FoamLook[] looks) =>
        parent.Child(name, holder =>
        {
            if (!shown) holder.Inactive();
            for (int i = 0; i < looks.Length; i++)
            {
                var look = looks[i];
                holder.Child($"{name}{i + 1}", o => o.At(look.At.X, look.At.Y).Scaled(look.Scale.X, look.Scale.Y)
                    .With<SpriteRenderer>(r =>
                    {
                        r.Sprite = Art.Get(look.Art);
                        r.SortingOrder = order;
                        r.Colour = tint;
                        r.MaskInteraction = MaskInteraction.VisibleInsideMask;
                        r.MaskGroup = group;
                    }));
            }
        });

    /// <summary>
    /// A bare set of spots (tweezers over the brows, the barber's hair and beard), with its own contact
    /// reach for spots set close together and the tag its tool looks for.
    /// </summary>
    public static ObjectBuilder Spots(ObjectBuilder parent, string name, int group, float spotSize, float reach, params Vector2[] spots) =>
        TaggedSpots(parent, name, "mask", group, spotSize, reach, spots);

    public static ObjectBuilder TaggedSpots(ObjectBuilder parent, string name, string tag, int group, float spotSize, float reach, params Vector2[] spots) =>
        parent.AddChild(name, set => AddSpots(set, group, spotSize, spots, reach, tag));

    // The set stands at the middle of its spots: the pointing hand is placed relative to it.
    private static void AddSpots(ObjectBuilder set, int group, float spotSize, Vector2[] spots, float reach, string tag)
    {
        var middle = Vector2.Zero;
        foreach (var p in spots) middle += p / spots.Length;
        set.At(middle.X, middle.Y);
        for (int i = 0; i < spots.Length; i++)
        {
            var p = spots[i] - middle;
            set.Child($"spot{i + 1}", o => o.At(p.X, p.Y).Scaled(spotSize).Tagged(tag).Inactive()
                .With<SpriteMask>(m => { m.Shape = Art.Get("fx/spot"); m.Group = group; m.Enabled = false; })
                .With<CircleCollider>(c => { c.Radius = reach / spotSize; c.Enabled = false; }));
        }
    }
}

/// <summary>One picture of a foam layer: which drawing, where and how stretched.</summary>
internal readonly record struct FoamLook(string Art, Vector2 At, Vector2 Scale);
