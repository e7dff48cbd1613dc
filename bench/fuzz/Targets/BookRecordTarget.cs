/*
 * Feeds the input to the art book as a painting's JSON record: Run writes it beside a valid
 * thumbnail in an emptied scratch folder and lists the entries, so an exception from the listing
 * escapes as a crash.
 */
using System.Text.Json;
using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Fuzz;

/// <summary>One painting's record file as the art book lists it, its thumbnail beside it.</summary>
public sealed class BookRecordTarget : IFuzzTarget
{
    private const string Id = "20261230-040000-000";

    public string Name => "record";

    public void Run(byte[] input)
    {
        string folder = Scratch.Fresh(Name);
        File.WriteAllBytes(Path.Combine(folder, Id + ".thumb.png"), SamplePictures.Png());
        // Shares its base name with the thumbnail and, in the seed, with the record's own id.
        File.WriteAllBytes(Path.Combine(folder, Id + ".json"), input);
        new Game.ArtBook(folder, new Logger()).Entries();
    }

    public IEnumerable<byte[]> Seeds()
    {
        var entry = new ArtBookEntry
        {
            id = Id,
            title = "晨光里的猫",
            sold = true,
            price = 420,
            buyer = "Banker",
            level = "第一关",
            date = "2026-12-30 04:00",
            orientation = Orientation.Vertical,
        };
        yield return JsonSerializer.SerializeToUtf8Bytes(entry);
    }
}
