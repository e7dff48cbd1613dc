/*
 * Turns each audio notification into one line of text, so a test can compare values and order
 * together; volumes use the invariant culture, so 0.3 reads the same whatever the device's
 * culture.
 */
using System.Globalization;
using varnel.services;

namespace CanvasCoin.Game.Tests.Services;

/// <summary>Writes down every audio setting it hears, in order.</summary>
internal sealed class RecordingListener : AudioSettingsListener
{
    public List<string> Calls { get; } = new();

    public void OnSoundStatusChanged(bool on) => Calls.Add($"sound {on}");

    public void OnMusicStatusChanged(bool on) => Calls.Add($"music {on}");

    public void OnSoundVolumeChanged(float volume) => Calls.Add($"sound volume {volume.ToString(CultureInfo.InvariantCulture)}");

    public void OnMusicVolumeChanged(float volume) => Calls.Add($"music volume {volume.ToString(CultureInfo.InvariantCulture)}");
}
