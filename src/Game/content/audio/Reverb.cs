namespace CanvasCoin.Game;

/// <summary>
/// A small room: four feedback combs in parallel, two all-passes to smear their echoes, and a gentle
/// low-pass so the tail is darker than the sound. Works on a whole buffer at once: every delay is longer
/// than a vector, so each comb runs a delay's worth of samples at a time.
/// </summary>
public sealed class Reverb
{
    // Mutually prime delays of 25 to 31 ms; the all-passes 10 and 5 ms.
    private static readonly int[] CombDelays = [557, 593, 641, 677];
    private static readonly int[] AllPassDelays = [223, 113];

    private const float AllPassGain = 0.5f;
    private const float Damping = 0.45f;

    private readonly float _feedback;

    /// <param name="size">0 to 1: how long the room rings (about 0.5 s to 2 s).</param>
    public Reverb(float size) => _feedback = 0.7f + 0.22f * Math.Clamp(size, 0f, 1f);

    /// <summary>
    /// Adds the room's answer to <paramref name="input"/>, times <paramref name="wet"/>, into <paramref name="output"/>;
    /// <paramref name="line"/> is working space as long as the input, its contents overwritten.
    /// </summary>
    public void AddTo(float[] input, float[] output, float wet, float[] line)
    {
        if (line.Length != input.Length)
            throw new ArgumentException("the working space must be as long as the input", nameof(line));
        var room = new float[input.Length];
        foreach (int delay in CombDelays)
        {
            Array.Copy(input, line, input.Length);
            Recirculate(line, delay, _feedback);
            Synth.Mix(room, line, 1f);
        }
        foreach (int delay in AllPassDelays)
        {
            // x[n] - v[n - d] with v[n] = x[n] + g v[n - d]: the textbook all-pass upside down, still an all-pass.
            Array.Copy(room, line, room.Length);
            Recirculate(line, delay, AllPassGain);
            Synth.Mix(room.AsSpan(Math.Min(delay, room.Length)), line, -1f);
        }
        // Four combs add up; this keeps the sum near the input's level.
        float scale = wet * (1f - _feedback);
        float smooth = 0f;
        int n = Math.Min(room.Length, output.Length);
        for (int i = 0; i < n; i++)
        {
            smooth += (room[i] - smooth) * (1f - Damping);
            output[i] += smooth * scale;
        }
    }

    /// <summary>x[n] += g x[n - d] through the buffer, a delay's length at a time.</summary>
    private static void Recirculate(float[] x, int delay, float gain)
    {
        for (int at = delay; at < x.Length; at += delay)
            Synth.Mix(x.AsSpan(at, Math.Min(delay, x.Length - at)), x.AsSpan(at - delay, delay), gain);
    }
}
