using System.Text;
using CanvasCoin.Game;

namespace CanvasCoin.Fuzz;

/// <summary>A hung picture's saved text as a continue restores it into a frame.</summary>
public sealed class SavedPictureTarget : IFuzzTarget
{
    public string Name => "picture";

    public void Run(byte[] input)
    {
        try
        {
            PictureCodec.FromText(Encoding.UTF8.GetString(input), new PixelBudget(4096L * 4096), 1680, 1080);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            // The restore's promised refusal: that frame stays empty and the log says why.
        }
    }

    public IEnumerable<byte[]> Seeds()
    {
        yield return Encoding.ASCII.GetBytes(Convert.ToBase64String(SamplePictures.Jpeg()));
    }
}
