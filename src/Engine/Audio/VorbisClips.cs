using NVorbis;

namespace CanvasCoin.Engine;

/// <summary>Decodes an Ogg Vorbis file into a clip, whole. Throws <see cref="InvalidDataException"/> for a file that is not one.</summary>
public static class VorbisClips
{
    private const int Chunk = 4096;

    public static AudioClip Read(string path)
    {
        try
        {
            using var reader = new VorbisReader(path);
            if (reader.Channels is < 1 or > 2)
                throw new InvalidDataException($"{reader.Channels} channels");
            var samples = new List<float>((int)Math.Min(int.MaxValue, Math.Max(0, reader.TotalSamples) * reader.Channels));
            var buffer = new float[Chunk * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            // The decoder hands out the last packet whole; the stream's own length ends the sound.
            long stated = reader.TotalSamples * reader.Channels;
            if (stated > 0 && stated < samples.Count)
                samples.RemoveRange((int)stated, samples.Count - (int)stated);
            if (samples.Count == 0)
                throw new InvalidDataException("no samples");
            return new AudioClip(Path.GetFileNameWithoutExtension(path), samples.ToArray(), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or EndOfStreamException)
        {
            // What the decoder throws for data it cannot make sense of.
            throw new InvalidDataException($"not Ogg Vorbis audio ({e.Message})", e);
        }
    }
}
