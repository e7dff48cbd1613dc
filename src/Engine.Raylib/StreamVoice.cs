using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CanvasCoin.Engine.Raylib;

/// <summary>
/// A long clip (music) played through a raylib audio stream fed from the clip's own samples, so raylib
/// keeps no copy of the whole clip. A clip whose samples are still being made starts once they are
/// ready, as far into itself as the time since it was asked to play, so it keeps to the engine's clock.
/// </summary>
internal sealed unsafe class StreamVoice : IDisposable
{
    /// <summary>Frames in each of the stream's two buffers, a third of a second: frames that take long do not starve it.</summary>
    private const int BufferFrames = 8192;

    private readonly AudioClip _clip;
    private readonly bool _loop;
    private readonly Stopwatch _sincePlay = Stopwatch.StartNew();
    private readonly short[] _buffer;
    private AudioStream _stream;
    private float _volume;
    private long _position;

    public StreamVoice(AudioClip clip, bool loop, float volume)
    {
        _clip = clip;
        _loop = loop;
        _volume = volume;
        _buffer = new short[BufferFrames * clip.channels];
        clip.Prepare();
        Update();
    }

    /// <summary>False once a clip that does not loop has played to its end.</summary>
    public bool Playing => _loop || _sincePlay.Elapsed.TotalSeconds < _clip.length + (double)BufferFrames / _clip.frequency;

    public bool Started => Rl.IsAudioStreamValid(_stream);

    public float Volume
    {
        set
        {
            _volume = value;
            if (Started)
                Rl.SetAudioStreamVolume(_stream, value);
        }
    }

    /// <summary>Once a frame: starts the stream when the samples are ready, then tops its buffers up.</summary>
    public void Update()
    {
        if (!Started && !TryStart())
            return;
        while (Rl.IsAudioStreamProcessed(_stream))
            Feed();
    }

    private bool TryStart()
    {
        if (!_clip.IsReady || !Playing)
            return false;
        long frames = _clip.samples;
        long late = (long)(_sincePlay.Elapsed.TotalSeconds * _clip.frequency);
        _position = _loop && frames > 0 ? late % frames : late;
        Rl.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Rl.LoadAudioStream((uint)_clip.frequency, 16, (uint)_clip.channels);
        Rl.SetAudioStreamBufferSizeDefault(0);
        if (!Started)
            return false;
        Rl.SetAudioStreamVolume(_stream, _volume);
        while (Rl.IsAudioStreamProcessed(_stream))
            Feed();
        Rl.PlayAudioStream(_stream);
        return true;
    }

    // Copies the next buffer's worth of frames, wrapping round a loop; past the end of a one-off, silence.
    private void Feed()
    {
        var pcm = _clip.Pcm;
        int channels = _clip.channels;
        long frames = _clip.samples;
        int filled = 0;
        while (filled < BufferFrames)
        {
            if (_position >= frames)
            {
                if (!_loop || frames == 0)
                    break;
                _position = 0;
            }
            int take = (int)Math.Min(BufferFrames - filled, frames - _position);
            pcm.AsSpan((int)(_position * channels), take * channels).CopyTo(_buffer.AsSpan(filled * channels));
            filled += take;
            _position += take;
        }
        _buffer.AsSpan(filled * channels).Clear();
        fixed (short* data = _buffer)
            Rl.UpdateAudioStream(_stream, data, BufferFrames);
    }

    public void Dispose()
    {
        if (!Started)
            return;
        Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
        _stream = default;
    }
}
