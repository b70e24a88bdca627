using Salon.Game;

namespace Salon.Tests;

/// <summary>The customers the child can pick, as every salon level seats them.</summary>
public class CustomerTests
{
    public static TheoryData<string, int> LevelsAndCustomers()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in new[] { "level1", "level2", "level3", "level4" })
            for (int n = 0; n < CharacterLook.All.Length; n++) data.Add(scene, n);
        return data;
    }

    // A drawing that is not there is drawn as a blank placeholder without a word, so a wrong key in
    // a hair type, a recolour or a mood would only show as a hole in the customer.
    [Theory]
    [MemberData(nameof(LevelsAndCustomers))]
    public void Every_drawing_a_seated_customer_can_show_exists(string scene, int customer)
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt(StoredKeys.girlSelected, customer);
        var engine = new Engine(new EngineOptions { Settings = settings });
        SalonGame.Install(engine);
        engine.LoadNow(scene);
        engine.RunFrame(1 / 60f);

        var face = engine.FindComponent<CustomerFace>()!;
        Assert.Equal(CharacterLook.All[customer].Name, face.customer);
        var sprites = engine.Objects.OfType<SpriteRenderer>().Select(c => ((SpriteRenderer)c).Sprite)
            .Concat(engine.Objects.OfType<UiImage>().Select(c => ((UiImage)c).Sprite))
            .Concat(face.looks.SelectMany(l => new[] { l.Eyes, l.Mouth }))
            .Append(face.mouthOpen)
            .OfType<Sprite>();
        foreach (var sprite in sprites)
            Assert.True(File.Exists(Art.PathOf(sprite.Asset)), $"{scene}, {face.customer}: no drawing for {sprite.Name}");
        Assert.All(face.chirps.Skip(1), c => Assert.NotNull(c!.Clip));
    }

    // A card's portrait draws every part at one scale, so her hair sits on her head as in the
    // salon, whatever size her hair type's drawings are.
    [Fact]
    public void Every_card_portrait_draws_her_hair_at_the_scale_of_her_head()
    {
        var engine = new Engine();
        SalonGame.Install(engine);
        engine.LoadNow("girlSelection");
        engine.RunFrame(1 / 60f);

        var portraits = engine.Objects.OfType<UiImage>().Select(i => ((UiImage)i).SceneObject)
            .Where(o => o.Name == "head" && o.Parent?.Name == "portrait").Select(o => o.Parent!).ToList();
        Assert.True(portraits.Count >= CharacterLook.All.Length, $"{portraits.Count} portraits");
        foreach (var portrait in portraits)
        {
            float scale = UnitsPerDrawing(portrait.FindPath("head")!);
            foreach (var part in new[] { "hairBack", "hairFront" })
                Assert.Equal(scale, UnitsPerDrawing(portrait.FindPath(part)!), 3);
        }
    }

    private static float UnitsPerDrawing(SceneObject picture) =>
        picture.Get<UiRect>()!.Size.Y / picture.Get<UiImage>()!.Sprite!.Size.Y;

    [Fact]
    public void The_customers_span_every_hair_type_and_light_to_dark_skin()
    {
        var looks = CharacterLook.All;
        Assert.True(looks.Length >= 6);
        Assert.Equal(Enum.GetValues<HairType>().Order(), looks.Select(l => l.HairType).Distinct().Order());

        var skins = looks.Select(l => Luminance(l.Part("character/head", PartColours.Skin).Recolour?.GetValueOrDefault("#FFD9C2") ?? "#FFD9C2")).ToList();
        Assert.True(skins.Max() > 0.7, $"lightest skin {skins.Max():F2}");
        Assert.True(skins.Min() < 0.2, $"darkest skin {skins.Min():F2}");
        Assert.True(skins.Distinct().Count() >= 4, "fewer than four skin tones");
    }

    // Relative luminance of a "#RRGGBB" colour, 0 (black) to 1 (white).
    private static double Luminance(string hex)
    {
        double Channel(int at)
        {
            double c = Convert.ToInt32(hex.Substring(at, 2), 16) / 255.0;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(1) + 0.7152 * Channel(3) + 0.0722 * Channel(5);
    }
}
