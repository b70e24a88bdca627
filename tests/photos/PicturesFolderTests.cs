/*
 * Checks how the pictures folder is worked out from HOME, XDG_CONFIG_HOME and the user-dirs.dirs
 * file. Locate writes that file below a temporary home, then hands PicturesFolder a lookup
 * function in place of the process's environment, so the result does not depend on the machine's
 * own settings.
 */
namespace Salon.Tests.Photos;

/// <summary>The pictures folder comes from the user-dirs file when it names one, else ~/Pictures.</summary>
public class PicturesFolderTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("salon-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    /// <summary>
    /// Null userDirs writes no file at all, which covers a home without one. Null configHome puts
    /// the file in .config and leaves XDG_CONFIG_HOME unset.
    /// </summary>
    private string Locate(string? userDirs, string? configHome = null)
    {
        var config = configHome ?? Path.Combine(_home, ".config");
        if (userDirs != null)
        {
            Directory.CreateDirectory(config);
            File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), userDirs);
        }
        return PicturesFolder.Locate(name => name switch
        {
            "HOME" => _home,
            "XDG_CONFIG_HOME" => configHome,
            _ => null,
        });
    }

    [Theory]
    [InlineData(null, "Pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "Bilder")]
    [InlineData("# written by the desktop\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/My Photos/\"\n", "My Photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"\n", "Pictures")]            // home itself: the folder is turned off
    [InlineData("XDG_PICTURES_DIR=\"relative/path\"\n", "Pictures")]     // neither $HOME nor absolute
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"\n", "Pictures")]
    public void Names_in_the_user_dirs_file_are_read_under_home(string? userDirs, string expected)
    {
        Assert.Equal(Path.Combine(_home, expected), Locate(userDirs));
    }

    [Fact]
    public void An_absolute_folder_and_a_config_home_of_its_own_are_followed()
    {
        // The file is written under cfg and not under .config, so a lookup that ignored
        // XDG_CONFIG_HOME would miss it and answer with Pictures.
        var elsewhere = Path.Combine(_home, "cfg");
        Assert.Equal("/srv/pictures", Locate("XDG_PICTURES_DIR=\"/srv/pictures\"\n", elsewhere));
    }
}
