using System.IO.Hashing;
using CanvasCoin.Engine.Raylib;

namespace CanvasCoin.Fuzz;

/// <summary>
/// The cached glyph atlas as a start reads it back. The input is the cache file less its closing hash,
/// which the target seals again, so damage reaches the reader past its hash check as a crafted file would.
/// </summary>
public sealed class AtlasCacheTarget : IFuzzTarget
{
    private const int LineSize = 24;
    private static readonly Lazy<byte[]> Font = new(() => File.ReadAllBytes(FontTarget.BundledFont));

    public string Name => "atlas";

    public void Run(byte[] input)
    {
        var cache = new FontAtlasCache(Scratch.Fresh(Name), _ => { });
        string path = cache.PathOf(FontAtlasCache.Key(Font.Value, FontTarget.Codepoints, LineSize), LineSize);
        File.WriteAllBytes(path, [.. input, .. XxHash128.Hash(input)]);
        cache.Rasterize(Font.Value, FontTarget.Codepoints, LineSize).Free();
    }

    public IEnumerable<byte[]> Seeds()
    {
        string folder = Scratch.Fresh(Name + "-seed");
        new FontAtlasCache(folder, _ => { }).Rasterize(Font.Value, FontTarget.Codepoints, LineSize).Free();
        byte[] file = File.ReadAllBytes(Directory.GetFiles(folder, "*.atlas").Single());
        yield return file[..^16];
    }
}
