using CanvasCoin.Engine;

namespace CanvasCoin.Fuzz;

/// <summary>Settings files as the game writes them, to seed the store's targets.</summary>
internal static class StoreFiles
{
    /// <summary>A few keys of each kind, with a saved picture's text among them, as a played game holds.</summary>
    public static PreferenceChanges Sample()
    {
        var changes = new PreferenceChanges();
        changes.Set("Language", PrefValue.Of("zh"));
        changes.Set("MusicVolume", PrefValue.Of(0.8f));
        changes.Set("LevelStatus", PrefValue.Of("[1,0,0,0]"));
        changes.Set("Money", PrefValue.Of(420));
        changes.Set("Picture011", PrefValue.Of(Convert.ToBase64String(SamplePictures.Jpeg())));
        return changes;
    }

    public static byte[] Database(PreferenceChanges changes)
    {
        string path = Path.Combine(Scratch.Fresh("seed-database"), "preferences.db");
        using (var store = new SqlitePreferenceStorage(path))
        {
            store.Load(new Logger());
            store.Save(changes);
        }
        return File.ReadAllBytes(path);
    }

    public static byte[] Json(PreferenceChanges changes)
    {
        string path = Path.Combine(Scratch.Fresh("seed-json"), "preferences.json");
        var file = new FilePreferenceStorage(path);
        file.Load(new Logger());
        file.Save(changes);
        return File.ReadAllBytes(path);
    }
}
