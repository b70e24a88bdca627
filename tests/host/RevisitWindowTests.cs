using Salon.Desktop.Art;
using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Tests.Host;

/// <summary>
/// Scenes visited again in the real window over one picture folder: the textures made again for a
/// scene come from the pictures kept at its first visit, or from its drawings once those pictures
/// are gone, and either way the scene looks as it did.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class RevisitWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-revisit-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void A_scene_visited_again_looks_as_it_did_from_kept_pictures_and_after_they_were_removed()
    {
        var folder = Path.Combine(_dir, "pictures");
        using var host = new DesktopHost(270, 480, StoredSettings.InMemory(), paced: false, ads: null, pictures: new PictureFiles(folder));
        var others = host.Engine.Scenes.Names.Where(n => n != SceneNames.GirlSelection).ToArray();
        var first = FirstFrame(host, "first");
        int uploads = host.Renderer.Textures.Uploads;

        // A round of every other scene pushes some of its textures out, and with them its drawings.
        foreach (var scene in others) FirstFrame(host, null, scene);
        var fromFiles = host.Renderer.Textures.FromFiles;
        var kept = FirstFrame(host, "kept");
        Assert.True(host.Renderer.Textures.FromFiles > fromFiles, "the revisit read none of the pictures kept at the first visit");
        Assert.True(first.SameAs(kept), "the scene read from its kept pictures differs from its first visit");

        foreach (var scene in others) FirstFrame(host, null, scene);
        host.Renderer.Textures.Written.Wait();
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        uploads = host.Renderer.Textures.Uploads;
        var drawnAgain = FirstFrame(host, "drawn-again");
        Assert.True(host.Renderer.Textures.Uploads > uploads, "no texture was made again");
        Assert.True(first.SameAs(drawnAgain), "the scene drawn again once its pictures were gone differs from its first visit");
    }

    [WindowFact]
    public void Scenes_whose_backdrops_take_over_each_other_s_texture_each_show_their_own()
    {
        using var host = new DesktopHost(270, 480, StoredSettings.InMemory(), paced: false, ads: null, pictures: new PictureFiles(Path.Combine(_dir, "pictures")));
        // The salon's backdrop and the menus' are of one size: each takes over the texture the other left.
        string[] scenes = [SceneNames.Level(1), SceneNames.Album];
        var first = scenes.Select(s => FirstFrame(host, "first-" + s, s)).ToArray();
        for (int i = 0; i < scenes.Length; i++)
        {
            int reused = host.Renderer.Textures.Reused;
            Assert.True(first[i].SameAs(FirstFrame(host, "again-" + scenes[i], scenes[i])), $"\"{scenes[i]}\" looks otherwise on its return");
            Assert.True(host.Renderer.Textures.Reused > reused, $"\"{scenes[i]}\" filled no texture in place on its return");
        }
    }

    // The scene's first frame on screen, as a picture when a name is given.
    private PngPicture FirstFrame(DesktopHost host, string? name, string scene = SceneNames.GirlSelection)
    {
        host.Load(scene);
        host.Step(DesktopHost.FrameStepSeconds);
        var file = Path.Combine(_dir, $"{name}.png");
        host.Render(name == null ? null : () => DesktopHost.SaveWindow(file));
        return name == null ? null! : PngPicture.Read(file);
    }
}
