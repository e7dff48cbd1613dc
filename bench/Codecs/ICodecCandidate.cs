namespace CanvasCoin.Bench.Codecs;

/// <summary>An in-process JPEG codec under measurement.</summary>
internal interface ICodecCandidate
{
    string Name { get; }

    byte[] Encode(Painting painting, int quality);

    Painting Decode(byte[] jpeg);
}
