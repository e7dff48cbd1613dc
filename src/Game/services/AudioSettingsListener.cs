namespace varnel.services;

/// <summary>Follows the four audio settings of the configuration service.</summary>
public interface AudioSettingsListener
{
    void OnSoundStatusChanged(bool on);

    void OnMusicStatusChanged(bool on);

    void OnSoundVolumeChanged(float volume);

    void OnMusicVolumeChanged(float volume);
}
