using System.Collections;
using System.Globalization;
using CanvasCoin.Engine;
using CanvasCoin.Game;
using varnel.services;

namespace TobrinController;

/// <summary>
/// The title scene's main menu: builds the level list once the level manager is there, shows "continue"
/// when a saved game exists, starts a new or the saved game, opens the settings and the level list,
/// sets and mutes the music and sound volumes, rates and quits. Everything but the start-up is
/// wired to the scene's buttons and sliders.
/// </summary>
public sealed class MenuController : Component
{
    public const string ContinueButtonName = "Button_Continue";
    public const string NewGameScene = "Lev_1";
    public const string MenuClickKey = "MenuClickSounds";
    public const string MenuPlayKey = "MenuPlaySounds";
    public const string MenuSettingsKey = "MenuSettingsSounds";

    /// <summary>Set once the tutorial question has been answered, so it comes only once; backing out of it leaves it unset.</summary>
    public const string KeyTutorialOffered = "TutorialOffered";
    public const string TutorialQuestionKey = "title.tutorial_question";
    public const string NoBrowserKey = "toast.no_browser";

    /// <summary>The store page of an application; {0} is the application's identifier.</summary>
    public const string DefaultStoreUrlPattern = "https://play.google.com/store/apps/details?id={0}";

    /// <summary>Every level can be chosen, whatever has been unlocked.</summary>
    public bool giveAll;

    public static MenuController? Instance => LevelSession.Current?.Menu;

    /// <summary>Moved to the end of the level list once the buttons are built.</summary>
    public Transform? levelsBackButton;

    public Transform? levelsParent;

    public float _defaultMusicVolume = 0.5f;
    public float _defaultSoundVolume = 0.5f;
    public GameObject? _panelSettings;
    public GameObject? _panelContinue;
    public Slider? _sliderMusic;
    public Slider? _sliderSound;
    public GameObject? _imageMusicCrossOut;
    public GameObject? _imageSoundCrossOut;
    public AudioClip? _menuClickSounds;
    public AudioClip? _menuPlaySounds;
    public AudioClip? _menuSettingsSounds;

    public string storeUrlPattern = DefaultStoreUrlPattern;

    private GameObject? continueButton;
    private int continueAvailable;
    private int savedLevelIndex;

    protected override void Awake() => LevelSession.Current!.Menu = this;

    protected override void OnDestroy()
    {
        if (LevelSession.Current is { } session)
            SceneInstance.Release(ref session.Menu, this);
    }

    protected override void Start() => StartCoroutine(MenuStartRoutine());

    private IEnumerator MenuStartRoutine()
    {
        while (!IsAliveRef(LevelsManager.Instance))
            yield return null;
        Loading.Close();
        var manager = LevelsManager.Instance!;
        manager.CreateLevels();
        manager.CreateFakeLevels(2);
        levelsBackButton?.SetAsLastSibling();
        savedLevelIndex = PlayerPrefs.GetInt(SaveKeys.CurrentLevel, 0);
        continueAvailable = PlayerPrefs.GetInt(SaveKeys.ContinueButtonActive, 0);
        continueButton = GameObject.Find(ContinueButtonName);
        PlayerPrefs.SetInt(SaveKeys.ActiveLoad, 0);
        continueButton?.SetActive(continueAvailable == 1);
        InterfaceSounds.Audio?.PlayMenuTheme();
        ApplyStoredVolumes();
        OpenAsCommanded();
    }

    private void OpenAsCommanded()
    {
        if (InterfaceSounds.Configuration is not { MenuCommand: ConfigurationService.CommandOpenConfigurations } configuration)
            return;
        configuration.MenuCommand = ConfigurationService.CommandNone;
        _panelSettings?.SetActive(true);
    }

    // A slider that moves fires its change event, which sets its cross-out and stores the value again.
    private void ApplyStoredVolumes()
    {
        var configuration = InterfaceSounds.Configuration;
        if (configuration is null)
            return;
        if (_sliderMusic is not null)
            _sliderMusic.value = configuration.MusicVolume;
        if (_sliderSound is not null)
            _sliderSound.value = configuration.SoundsVolume;
    }

    /// <summary>
    /// Starts the first level. The first time while the tutorial has never been completed, it asks
    /// first whether to play the tutorial; confirming plays it, cancelling starts the first level, and
    /// Escape leaves the player on the title, to be asked again.
    /// </summary>
    public void NewGame()
    {
        InterfaceSounds.Play(MenuPlayKey, _menuPlaySounds);
        bool offer = PlayerPrefs.GetInt(LevelsManager.KeyTutorial, 0) == 0 && PlayerPrefs.GetInt(KeyTutorialOffered, 0) == 0;
        if (offer && IsAliveRef(DialogWindow.Instance))
        {
            DialogWindow.Instance!.Open(Texts.Get(TutorialQuestionKey), () => Answered(PlayTutorial), () => Answered(StartFirstLevel),
                "title.tutorial_play", "title.tutorial_skip");
            return;
        }
        StartFirstLevel();
    }

    private static void Answered(Action start)
    {
        PlayerPrefs.SetInt(KeyTutorialOffered, 1);
        start();
    }

    private void StartFirstLevel()
    {
        Host.Scenes.LoadSceneAsync(NewGameScene);
        PlayerPrefs.SetInt(SaveKeys.ActiveLoad, 0);
    }

    // Until the tutorial is completed, the first level of the catalogue loads as the tutorial.
    private static void PlayTutorial()
    {
        PlayerPrefs.SetInt(SaveKeys.ActiveLoad, 0);
        LevelsManager.LoadLevel(0);
    }

    public void LoadSaved()
    {
        InterfaceSounds.Play(MenuPlayKey, _menuPlaySounds);
        PlayerPrefs.SetInt(SaveKeys.ActiveLoad, 1);
        try
        {
            LevelsManager.ContinueLevel(savedLevelIndex, PlayerPrefs.GetString(SaveKeys.Scene, ""));
        }
        catch (Exception e)
        {
            Log.Error($"the saved level {savedLevelIndex} did not start: {e}");
            throw;
        }
    }

    public void ShowPanelSettings()
    {
        InterfaceSounds.Play(MenuSettingsKey, _menuSettingsSounds);
        _panelSettings?.SetActive(true);
    }

    public void HidePanelSettings()
    {
        InterfaceSounds.Play(MenuClickKey, _menuClickSounds);
        _panelSettings?.SetActive(false);
    }

    /// <summary>
    /// Remembers the language and builds the title again in it, with the settings open where the
    /// player left them.
    /// </summary>
    public void ChooseLanguage(string language)
    {
        InterfaceSounds.Play(MenuClickKey, _menuClickSounds);
        if (language == LanguageSetting.Read())
            return;
        LanguageSetting.Write(language);
        if (InterfaceSounds.Configuration is { } configuration)
            configuration.MenuCommand = ConfigurationService.CommandOpenConfigurations;
        Host.Scenes.LoadSceneAsync(GameScenes.Title);
    }

    public void ShowPanelContinue() => _panelContinue?.SetActive(true);

    public void HidePanelContinue() => _panelContinue?.SetActive(false);

    public void ChangeMusicVolume() =>
        ChangeVolume("MusicVolumeChange: ", _sliderMusic, _imageMusicCrossOut, static (c, v) => c.MusicVolume = v);

    public void ChangeSoundVolume() =>
        ChangeVolume("SoundVolumeChange: ", _sliderSound, _imageSoundCrossOut, static (c, v) => c.SoundsVolume = v);

    public void MusicOnOff() => OnOff(_imageMusicCrossOut, _sliderMusic, _defaultMusicVolume);

    public void SoundOnOff() => OnOff(_imageSoundCrossOut, _sliderSound, _defaultSoundVolume);

    private static void ChangeVolume(string label, Slider? slider, GameObject? crossOut, Action<ConfigurationService, float> store)
    {
        if (slider is null)
            return;
        float value = slider.value;
        Log.Info(label + value.ToString(CultureInfo.InvariantCulture));
        crossOut?.SetActive(!(value > 0f));
        if (InterfaceSounds.Configuration is { } configuration)
            store(configuration, value);
    }

    // Muted (crossed out) goes back to the default volume, anything else to silence; the slider's own
    // change event then sets the cross-out again.
    private static void OnOff(GameObject? crossOut, Slider? slider, float defaultVolume)
    {
        bool wasMuted = crossOut is not null && crossOut.activeSelf;
        crossOut?.SetActive(false);
        if (slider is not null)
            slider.value = wasMuted ? defaultVolume : 0f;
    }

    /// <summary>Deletes every stored key: settings, unlocked levels and the saved game.</summary>
    public void ClearSaves() => PlayerPrefs.DeleteAll();

    /// <summary>Opens the store page; where no browser opens, a toast says so instead of nothing happening.</summary>
    public void Rate()
    {
        if (!Application.OpenURL(StoreLink()) && IsAliveRef(NotificationsService.Instance))
            NotificationsService.Instance!.Notification(Texts.Get(NoBrowserKey));
    }

    /// <summary>The store page of this game; a pattern that is not a valid format falls back to the default one.</summary>
    public string StoreLink()
    {
        string id = Uri.EscapeDataString(Application.identifier);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, storeUrlPattern, id);
        }
        catch (FormatException)
        {
            Log.Warn($"store link pattern '{storeUrlPattern}' is not a valid pattern; using the default store link");
            return string.Format(CultureInfo.InvariantCulture, DefaultStoreUrlPattern, id);
        }
    }

    public void QuitGame()
    {
        InterfaceSounds.Play(MenuClickKey, _menuClickSounds);
        Log.Info("Exit");
        Application.Quit();
    }
}
