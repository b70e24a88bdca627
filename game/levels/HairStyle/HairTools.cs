namespace Salon.Game;

/// <summary>
/// The hair tools in the columns beside the customer: the comb and the decoration button up on the
/// left, the brush and the spray that slide in when a style or colour is picked, the curlers down
/// the right, and the shine spray and remover below them.
/// </summary>
internal static class HairTools
{
    // The left column from the top, each clear of the next: the back button, the decoration
    // button, the comb, the brush at work and the shine remover.
    private const float DecorationButtonY = 2.93f, DecorationButtonScale = 0.8f;
    private const float CombY = 1.82f, CombScale = 0.8f;

    /// <summary>Where the brush in use waits, on the left beside the hair, below the comb.</summary>
    private static readonly Vector2 BrushAtWork = new(HairStyleScene.LeftColumn + 0.01f, 0.53f);
    /// <summary>Local place of the style brush at work (the spray's is a touch further left); the holder is placed from it.</summary>
    private static readonly Vector3 StyleBrushLocal = level3.StyleBrushAtWork;
    private static readonly Vector3 BrushWaiting = level3.BrushWaiting;

    private static readonly string[] CurlerColours = ["pink", "blue", "yellow", "purple"];
    private static readonly Dictionary<string, string>[] CurlerSwaps =
    [
        new(),
        new() { ["#FFC2E2"] = "#C9E4FF", ["#FF8FC8"] = "#7FB6FF", ["#E0609F"] = "#4A7FD9", ["#C2468A"] = "#3560B0" },
        new() { ["#FFC2E2"] = "#FFF1B0", ["#FF8FC8"] = "#FFD45E", ["#E0609F"] = "#E8A920", ["#C2468A"] = "#B57E12" },
        new() { ["#FFC2E2"] = "#E4D4FF", ["#FF8FC8"] = "#B48CFF", ["#E0609F"] = "#8A5FD9", ["#C2468A"] = "#6A42B0" },
    ];
    private const float CurlerTopY = 3.0f;
    private const float CurlerStep = 0.9f;

    // Rest places of the shine tools: the level sends each back to these local places under its holder.
    private static readonly Vector2 ShinerHome = new(HairStyleScene.RightColumn, -0.72f);
    private static readonly Vector3 ShinerLocal = level3.ShinerRest;
    private static readonly Vector2 RemoverHome = new(HairStyleScene.LeftColumn, -0.65f);
    private static readonly Vector3 RemoverLocal = level3.RemoverRest;

    public static HairToolSet Build(SceneBuilder s, HairParts hair, HairLooks.HairColour[] colours)
    {
        var (comb, looseHairs, raysPark) = Comb(s);
        var decorationButton = DecorationButton(s);
        var (styleBrush, spray) = Brushes(s, hair, colours);
        var (curlers, rests, curlPlaces) = Curlers(s, colours);
        var (shiner, remover) = Shine(s);
        var (sparkle, burst) = Sparkles(s);
        return new HairToolSet(comb, looseHairs, raysPark, decorationButton, styleBrush, spray, curlers, rests, curlPlaces,
            shiner, remover, sparkle, burst);
    }

    private static (SceneObject Comb, ParticleSystem LooseHairs, SceneObject RaysPark) Comb(SceneBuilder s)
    {
        var rest = s.Object("combRest", o => o.At(HairStyleScene.LeftColumn + 0.12f, CombY).Scaled(CombScale));
        var comb = ToolShelf.Tool(rest, "comb", "tools/comb", angle: 90).With<ToolReadyLook>();
        var looseHairs = ToolShelf.Effect(comb, "looseHairs", Vector2.Zero, HairEffects.HairBits);
        // The comb's finish parks the rays under the holder of the first tool of the washing levels.
        return (comb, looseHairs, s.Object("raysPark").AddChild("shampooPlace"));
    }

    private static SceneObject DecorationButton(SceneBuilder s) =>
        s.Object("decBtn1", o => o.At(HairStyleScene.LeftColumn + 0.05f, DecorationButtonY).Scaled(DecorationButtonScale)
            .With<SpriteRenderer>(r => { r.Sprite = Art.Get("ui/btn_decorations"); r.SortingOrder = Layer.Tool; })
            .With<BoxCollider>(b => b.Size = new Vector2(1.1f, 1.1f))
            .With<level3DragTool>(t => t.isStop = true));

    private static (SceneObject StyleBrush, SceneObject Spray) Brushes(SceneBuilder s, HairParts hair, HairLooks.HairColour[] colours)
    {
        var holder = s.Object("brushes", o => o.At(BrushAtWork.X - StyleBrushLocal.X, BrushAtWork.Y - StyleBrushLocal.Y));

        var brush1 = ToolShelf.Tool(holder, "brush1", "tools/hair_brush").At(BrushWaiting.X, BrushWaiting.Y).With<ToolReadyLook>();
        ToolShelf.Tip(brush1, "brushCollider1", new Vector2(0, 0.3f), new Vector2(0.4f, 0.4f));
        ToolShelf.Effect(brush1, "sweep", new Vector2(0, 0.3f), HairEffects.Sweep);

        var brush2 = ToolShelf.Tool(holder, "brush2", "tools/colour_spray").At(BrushWaiting.X, BrushWaiting.Y).With<ToolReadyLook>();
        ToolShelf.Tip(brush2, "brushCollider2", new Vector2(-0.2f, 0.55f), new Vector2(0.4f, 0.4f));
        var mist = ToolShelf.Effect(brush2, "mist", new Vector2(-0.3f, 0.55f), HairEffects.Mist);
        var tint = mist.SceneObject.Add<MistTint>();
        tint.layer = hair.NewStyle.Get<SpriteRenderer>();
        tint.tints = HairLooks.MistColours(colours);
        return (brush1, brush2);
    }

    private static (SceneObject[] Curlers, Vector3[] Rests, Vector3[] CurlPlaces) Curlers(SceneBuilder s, HairLooks.HairColour[] colours)
    {
        var rack = s.Object("curlerRack", o => o.At(HairStyleScene.RightColumn + 0.05f, 0));
        int n = HairLooks.Curls.Length;
        var curlers = new SceneObject[n];
        var rests = new Vector3[n];
        var curlPlaces = new Vector3[n];
        for (int k = 0; k < n; k++)
        {
            var rest = new Vector3(0, CurlerTopY - k * CurlerStep, 0);
            var look = k == 0 ? Art.Get("tools/curler") : Art.Recoloured("tools/curler", CurlerColours[k], CurlerSwaps[k]);
            var curler = ToolShelf.Tool(rack, "curler", "tools/curler").At(rest.X, rest.Y).With<ToolReadyLook>();
            curler.Renderer().Sprite = look;
            // Curlers can be picked up from the start.
            ToolParts.SetBox(curler, true);
            curler.Object.Get<level3DragTool>()!.isStop = false;
            ToolShelf.Tip(curler, "curlerCollider", Vector2.Zero, new Vector2(0.4f, 0.4f));
            int curl = k;
            curler.Child(curl.ToString(System.Globalization.CultureInfo.InvariantCulture), o => o
                .With<SpriteRenderer>(r => { r.Sprite = HairLooks.Style(HairLooks.Curls[curl], colours[0]); r.Enabled = false; }));
            ToolShelf.Effect(curler, "twirl", Vector2.Zero, HairEffects.Twirl);
            curlers[k] = curler;
            rests[k] = rest;
            curlPlaces[k] = HairLooks.CurlAt;
        }
        return (curlers, rests, curlPlaces);
    }

    private static (SceneObject Shiner, SceneObject Remover) Shine(SceneBuilder s)
    {
        var shinerRest = s.Object("shinerRest", o => o.At(ShinerHome.X - ShinerLocal.X, ShinerHome.Y - ShinerLocal.Y));
        var shiner = ToolShelf.Tool(shinerRest, "shiner", "tools/shine_spray").At(ShinerLocal.X, ShinerLocal.Y).With<ToolReadyLook>();
        ToolShelf.Effect(shiner, "glitter", new Vector2(0, 0.6f), HairEffects.Glitter);
        // The spray is ready from the start; the remover waits for shine to take off.
        ToolParts.SetBox(shiner, true);
        shiner.Object.Get<level3DragTool>()!.isStop = false;

        var removerRest = s.Object("removerRest", o => o.At(RemoverHome.X - RemoverLocal.X, RemoverHome.Y - RemoverLocal.Y));
        var remover = ToolShelf.Tool(removerRest, "removerH", "tools/shine_remover").At(RemoverLocal.X, RemoverLocal.Y).With<ToolReadyLook>();
        ToolShelf.Effect(remover, "glitter", new Vector2(0, 0.2f), HairEffects.Glitter);
        return (shiner, remover);
    }

    private static (ParticleSystem Sparkle, ParticleSystem Burst) Sparkles(SceneBuilder s) =>
        (s.Object("sparkParticle", o => o.At(0, -20)).Add<ParticleSystem>(HairEffects.Twinkle),
         s.Object("clcikParticle", o => o.At(0, -20)).Add<ParticleSystem>(HairEffects.Twinkle));
}
