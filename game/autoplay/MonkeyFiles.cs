namespace Salon.Game.Autoplay;

/// <summary>
/// Random play on real files: the settings, the photos and the picture cache kept under one folder
/// (<see cref="FolderFiles"/>), kept across the game's restarts and shared with other runs. The
/// check says whether every file there is whole and no temporary one is left over.
/// </summary>
public sealed class MonkeyFiles(string root)
{
    public FolderFiles Folder { get; } = new(Path.GetFullPath(root));

    /// <summary>Run at every start of the game, after its files are opened (the host looks up its font and pictures there).</summary>
    public Action<Random>? AtStart { get; init; }

    public StoredSettings OpenSettings(Action<string> log) => StoredSettings.OpenFile(Folder.Settings, log);

    /// <summary>What the folder holds: whole files, torn ones, temporaries.</summary>
    public sealed record Check(bool SettingsWhole, int Photos, IReadOnlyList<string> TornPhotos, IReadOnlyList<string> Temporaries)
    {
        public bool Whole => SettingsWhole && TornPhotos.Count == 0;
    }

    /// <summary>Looks at every file in the folder: the settings file (when there is one) reads as settings, every photo is a whole PNG.</summary>
    public Check Look()
    {
        bool settingsWhole = true;
        if (File.Exists(Folder.Settings))
        {
            var bytes = FileKind.ReadAllRegular(Folder.Settings, StoredSettings.MaxFileBytes);
            try { settingsWhole = bytes != null && System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(bytes) != null; }
            catch (System.Text.Json.JsonException) { settingsWhole = false; }
        }
        var torn = new List<string>();
        var temporaries = new List<string>();
        int photos = 0;
        if (Directory.Exists(Folder.Photos))
            foreach (var file in Directory.GetFiles(Folder.Photos))
            {
                var name = Path.GetFileName(file);
                if (name.StartsWith('.'))
                {
                    if (name.EndsWith(".part", StringComparison.Ordinal)) temporaries.Add(file);
                    continue;
                }
                if (!name.EndsWith(".png", StringComparison.Ordinal)) continue;
                photos++;
                if (FileKind.ReadAllRegular(file, 256L << 20) is not { } png || !PngFile.IsComplete(png)) torn.Add(file);
            }
        foreach (var file in Directory.GetFiles(Folder.Root, $".{Path.GetFileName(Folder.Settings)}.*.tmp")) temporaries.Add(file);
        if (Directory.Exists(Folder.Cache))
            temporaries.AddRange(Directory.GetFiles(Folder.Cache, "*.tmp", SearchOption.AllDirectories));
        return new Check(settingsWhole, photos, torn, temporaries);
    }
}
