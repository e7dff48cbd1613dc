using CanvasCoin.Engine;
using CanvasCoin.Game;

namespace CanvasCoin.Fuzz;

/// <summary>An art book picture file (thumbnail or full image) as a page or the large view shows it.</summary>
public sealed class ThumbnailTarget : IFuzzTarget
{
    public string Name => "thumbnail";

    public void Run(byte[] input) => BookImage.Load(input, Game.ArtBook.MaxSide, out _);

    public IEnumerable<byte[]> Seeds()
    {
        yield return SamplePictures.Png();
    }
}
